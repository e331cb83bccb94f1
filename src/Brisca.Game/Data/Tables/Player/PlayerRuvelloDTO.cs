namespace QZ.Database;

/// <summary>The ranking backend's token for one season; "0" is a cleared token.</summary>
public sealed class PlayerRuvelloDTO : PlayerBaseDTO
{
    public int Id;
    public int EventId;

    [Column(Name = "ruvello_token_uuidv4")]
    public string RuvelloTokenUUIDv4 = "";
}

public sealed class PlayerRuvelloDAO() : PlayerBaseDAO<PlayerRuvelloDTO>("player_ruvello");

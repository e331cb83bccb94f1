namespace QZ.Database;

/// <summary>The ranking backend's token for one season, and the name it holds; "0" is a cleared token.</summary>
public sealed class PlayerRuvelloDTO : PlayerBaseDTO
{
    public int Id;
    public int EventId;

    [Column(Name = "ruvello_token_uuidv4")]
    public string RuvelloTokenUUIDv4 = "";

    /// <summary>The name in ranking form that the ranking last took for this season; "0" in rows older than it.</summary>
    public string RuvelloName = "";
}

public sealed class PlayerRuvelloDAO() : PlayerBaseDAO<PlayerRuvelloDTO>("player_ruvello");

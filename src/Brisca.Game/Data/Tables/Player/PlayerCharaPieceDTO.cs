namespace QZ.Database;

/// <summary>The pieces held of one character.</summary>
public sealed class PlayerCharaPieceDTO : PlayerBaseDTO
{
    public int Id;
    public int CharaPieceId;
    public int Count;
    public int TotalCount;
    public int ExchangeMemoryCount;
}

public sealed class PlayerCharaPieceDAO() : PlayerBaseDAO<PlayerCharaPieceDTO>("player_chara_piece");

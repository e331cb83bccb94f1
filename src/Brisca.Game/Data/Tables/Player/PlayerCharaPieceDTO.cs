/*
 * Counts the pieces held per character, and exposes them as IPieceRow. The explicit members read
 * and write the public fields directly, so no second copy can drift.
 */
namespace QZ.Database;

/// <summary>The pieces held of one character.</summary>
public sealed class PlayerCharaPieceDTO : PlayerBaseDTO, IPieceRow
{
    public int Id;
    public int CharaPieceId;
    public int Count;
    public int TotalCount;
    public int ExchangeMemoryCount;

    /// <summary>
    /// Read-only through the interface: counts may change there, but not which piece they belong
    /// to.
    /// </summary>
    int IPieceRow.PieceId => CharaPieceId;
    int IPieceRow.Count
    {
        get => Count;
        set => Count = value;
    }
    int IPieceRow.TotalCount
    {
        get => TotalCount;
        set => TotalCount = value;
    }
    int IPieceRow.ExchangeMemoryCount
    {
        get => ExchangeMemoryCount;
        set => ExchangeMemoryCount = value;
    }
}

public sealed class PlayerCharaPieceDAO() : PlayerBaseDAO<PlayerCharaPieceDTO>("player_chara_piece");

/*
 * Stores weapon pieces in player_weapon_piece and exposes each row as an IPieceRow, whose members
 * pass straight through to the fields.
 */
namespace QZ.Database;

/// <summary>The pieces held of one weapon.</summary>
public sealed class PlayerWeaponPieceDTO : PlayerBaseDTO, IPieceRow
{
    public int Id;
    public int WeaponPieceId;
    public int Count;
    public int TotalCount;
    public int ExchangeMemoryCount;

    int IPieceRow.PieceId => WeaponPieceId;
    /// <summary>
    /// Implemented explicitly because the field already takes the name Count; a write through the
    /// interface lands in that field.
    /// </summary>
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

public sealed class PlayerWeaponPieceDAO() : PlayerBaseDAO<PlayerWeaponPieceDTO>("player_weapon_piece");

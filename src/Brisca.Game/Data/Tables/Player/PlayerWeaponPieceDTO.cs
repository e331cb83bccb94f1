namespace QZ.Database;

/// <summary>The pieces held of one weapon.</summary>
public sealed class PlayerWeaponPieceDTO : PlayerBaseDTO
{
    public int Id;
    public int WeaponPieceId;
    public int Count;
    public int TotalCount;
    public int ExchangeMemoryCount;
}

public sealed class PlayerWeaponPieceDAO() : PlayerBaseDAO<PlayerWeaponPieceDTO>("player_weapon_piece");

namespace QZ.Database;

/// <summary>What it costs to bring a weapon to a level.</summary>
public sealed class WeaponUpgradeDTO : MasterVO
{
    public int Id;
    public int WeaponId;
    public int Level;
    public int Piece;
    public int Coin;
}

public sealed class WeaponUpgradeDAO() : MasterDAO<WeaponUpgradeDTO>("weapon_upgrade");

/*
 * Stores owned weapons in player_weapon and lends each row to code written against IHoldingRow.
 * The interface members hold nothing themselves: they read and write the fields, so both views
 * agree.
 */
namespace QZ.Database;

/// <summary>An owned weapon.</summary>
public sealed class PlayerWeaponDTO : PlayerBaseDTO, IHoldingRow
{
    public int Id;
    public int WeaponId;
    public int Level;
    public bool IsEquip;
    public bool IsNew;
    public long UnlockTime;

    /// <summary>
    /// Has no setter, so code that works through the interface cannot turn the row into another
    /// weapon.
    /// </summary>
    int IHoldingRow.HoldingId => WeaponId;
    int IHoldingRow.Level
    {
        get => Level;
        set => Level = value;
    }
    bool IHoldingRow.IsEquip
    {
        get => IsEquip;
        set => IsEquip = value;
    }
    bool IHoldingRow.IsNew
    {
        get => IsNew;
        set => IsNew = value;
    }
    long IHoldingRow.UnlockTime
    {
        get => UnlockTime;
        set => UnlockTime = value;
    }
}

public sealed class PlayerWeaponDAO() : PlayerBaseDAO<PlayerWeaponDTO>("player_weapon");

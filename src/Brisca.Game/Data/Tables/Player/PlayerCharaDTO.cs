/*
 * Stores owned characters, and lets shared code handle them as IHoldingRow. The explicit members
 * forward to the public fields, so both views change the same data.
 */
namespace QZ.Database;

/// <summary>An owned character.</summary>
public sealed class PlayerCharaDTO : PlayerBaseDTO, IHoldingRow
{
    public int Id;
    public int CharaId;
    public bool IsEquip;
    public bool IsNew;
    public int Level;
    public long UnlockTime;

    /// <summary>
    /// Has no setter, so code using the interface cannot turn the row into another character.
    /// </summary>
    int IHoldingRow.HoldingId => CharaId;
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

public sealed class PlayerCharaDAO() : PlayerBaseDAO<PlayerCharaDTO>("player_chara");

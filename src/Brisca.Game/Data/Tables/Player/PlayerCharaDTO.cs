namespace QZ.Database;

/// <summary>An owned character.</summary>
public sealed class PlayerCharaDTO : PlayerBaseDTO
{
    public int Id;
    public int CharaId;
    public bool IsEquip;
    public bool IsNew;
    public int Level;
    public long UnlockTime;
}

public sealed class PlayerCharaDAO() : PlayerBaseDAO<PlayerCharaDTO>("player_chara");

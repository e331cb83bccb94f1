namespace QZ.Database;

/// <summary>How often a pack has been bought.</summary>
public sealed class PlayerShopPackDTO : PlayerBaseDTO
{
    public int Id;
    public int PackId;
    public int BuyCount;
}

public sealed class PlayerShopPackDAO() : PlayerBaseDAO<PlayerShopPackDTO>("player_shop_pack");

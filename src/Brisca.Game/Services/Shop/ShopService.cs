/*
 * Answers queries on the shop and pack tables and on the player's own pack rows. Each call
 * searches the current tables, and nothing is cached here. The purchase methods use these lookups
 * to find a pack, its contents and how often it was bought.
 */
using QZ.Database;

namespace QZ;

/// <summary>The shop's catalogue, and its cash desk.</summary>
public sealed partial class ShopService : Singleton<ShopService>
{
    public IReadOnlyList<ShopDTO> Shops => GM.M.OutGame.Shop.Datas;

    /// <summary>Memory offers stay listed outside their term, as coming soon.</summary>
    public IEnumerable<ShopDTO> GetUnlockShops(ShopGroup shopGroup) =>
        Shops
            .Where(row => IsUnlock(row) || row.ShopGroup == nameof(ShopGroup.Memory))
            .Where(row => shopGroup == ShopGroup.None || row.ShopGroup == shopGroup.ToString())
            .OrderBy(row => row.ShopOrder);

    public bool IsUnlock(ShopDTO dto) =>
        QZUtil.IsUnlock(dto.StartDate, dto.EndDate, dto.VersionIos, dto.VersionAndroid);

    public ShopDTO? GetShopByRewardType(RewardType type) =>
        Shops.FirstOrDefault(row => row.ItemType == type.ToString());

    public IReadOnlyList<ShopPackDTO> Packs => GM.M.OutGame.ShopPack.Datas;
    public IReadOnlyList<ShopPackDetailDTO> PackDetails => GM.M.OutGame.ShopPackDetail.Datas;
    public IReadOnlyList<PlayerShopPackDTO> PlayerPacks => GM.M.Player.PlayerShopPack.Datas;

    public ShopPackDTO? GetPack(int packId) => Packs.FirstOrDefault(row => row.PackId == packId);

    /// <summary>
    /// An unknown pack gives an empty list, which BuyPack and RestorePack treat as a failure.
    /// </summary>
    public List<ShopPackDetailDTO> GetPackDetails(int packId) => [.. PackDetails.Where(row => row.PackId == packId)];

    public PlayerShopPackDTO? GetPlayerShopPack(int packId) => PlayerPacks.FirstOrDefault(row => row.PackId == packId);

    /// <summary>
    /// No row counts as 0, so a BuyLimit of 1 allows the first purchase and refuses the next.
    /// </summary>
    public int GetPackBuyCount(int packId) => GetPlayerShopPack(packId)?.BuyCount ?? 0;
}

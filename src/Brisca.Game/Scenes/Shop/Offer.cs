/*
 * Adds computed properties to a shop row: they turn its text columns into enums and ask the
 * services about names, stock, price and limits. Most of them branch on Goods. Nothing is stored,
 * so each read reflects the services' state at that moment, and the same row can be read again
 * after a buy.
 */
using QZ.Database;

namespace Brisca;

/// <summary>What the shop's screens read out of one of its rows.</summary>
static class Offer
{
    extension(ShopDTO offer)
    {
        public RewardType Goods => Convert.Str2RewardType(offer.ItemType);

        public CostType Currency => Convert.Str2CostType(offer.BuyType);

        // Text that names no group gives the enum's default value.
        public ShopGroup Group =>
            Enum.TryParse(offer.ShopGroup, ignoreCase: true, out ShopGroup group) ? group : default;

        public string GoodsName => RewardUtil.GetName(offer.Goods, offer.ItemId);

        public int OwnCount => RewardUtil.GetOwnCount(offer.Goods, offer.ItemId);

        /// <summary>None unless it sells pieces.</summary>
        public IPieceService? Pieces =>
            offer.Goods switch
            {
                RewardType.CharaPiece => CharaPieceService.I,
                RewardType.WeaponPiece => WeaponPieceService.I,
                _ => null,
            };

        /// <summary>The price of one, in the game's own currencies.</summary>
        public int UnitPrice => offer.Pieces?.GetExchangeRateMemory(offer.ItemId) ?? offer.CostVal;

        public int PackLimit => ShopService.I.GetPack(offer.ItemId)?.BuyLimit ?? 0;

        // A pack with a limit of 3 is sold out from the third buy. Goods without pieces compare
        // null with 0 in the last case, which is false, so plain items and gems do not sell out.
        public bool IsSoldOut =>
            offer.Goods switch
            {
                RewardType.NoAd => AdService.I.IsNoAd,
                RewardType.PremiumPass => !SeasonPassService.I.CanUnlockPremiumPass(),
                RewardType.Pack => ShopService.I.GetPackBuyCount(offer.ItemId) >= offer.PackLimit,
                _ => offer.Pieces?.RoomForPieces(offer.ItemId) == 0,
            };

        public bool IsComingSoon => offer.Group == ShopGroup.Memory && !ShopService.I.IsUnlock(offer);
    }
}

/*
 * Checks shop offers against the store products, then the destinations of banners and the help
 * categories. The offers bought with real purchases are gathered once in a list, which serves both
 * the rules for each product and the rule that a pack must be among them.
 */
using Brisca.Config;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>The shop's offers agree with the store's products, and banners and help lead somewhere.</summary>
sealed class ShopCheck : MasterCheck
{
    /// <summary>
    /// Compared by name with a banner's dest_type; a further scene that banners may open has to be
    /// added here.
    /// </summary>
    static readonly SceneName[] Destinations =
    [
        SceneName.Home,
        SceneName.Gacha,
        SceneName.Shop,
        SceneName.Avator,
        SceneName.SeasonRank,
        SceneName.SeasonPass,
        SceneName.Option,
        SceneName.Announce,
        SceneName.Help,
    ];

    protected override void Run()
    {
        foreach (var product in All<IapProductDTO>())
            Require(product, product.IapType == "Consumable", "a product must be Consumable");

        // Offers may share a product if they give the same thing: two offers of product 7 that
        // both give pack 3 pass, but if one gives pack 4, both are reported.
        var sold = All<ShopDTO>().Where(offer => offer.BuyType == nameof(CostType.Purchase)).ToList();
        foreach (var offer in sold)
        {
            RequireRow(offer, offer.IapId, "iap_product.iap_id");
            Require(offer, offer.CostVal == 0, "the store sets the price: cost_val must be 0");
            // An interrupted purchase finds its pack again by the product alone.
            Require(
                offer,
                sold.All(other =>
                    other.IapId != offer.IapId || (other.ItemType, other.ItemId) == (offer.ItemType, offer.ItemId)
                ),
                $"product {offer.IapId} also sells something else"
            );
        }
        foreach (var offer in All<ShopDTO>().Where(offer => offer.ItemType == nameof(RewardType.Pack)))
            Require(offer, sold.Contains(offer), "a pack is bought in the store");
        // Every tab except None needs a running offer at each moment of the service period, or the
        // first gap is reported.
        foreach (var tab in Enum.GetNames<ShopGroup>().Where(tab => tab != nameof(ShopGroup.None)))
            RequireAlwaysRunning(All<ShopDTO>().Where(offer => offer.ShopGroup == tab), $"offer in the tab {tab}");

        // Menu banners are exempt from this list, though TableCheck still requires their dest_type
        // to be a scene name.
        foreach (var banner in All<BannerDTO>().Where(banner => banner.Place != "Menu"))
            Require(
                banner,
                Destinations.Any(scene => $"{scene}" == banner.DestType),
                "a banner must lead to a scene outside the match"
            );
        foreach (var help in All<HelpDTO>())
            Require(help, help.Category != "CONTACT", "the help screen keeps the category CONTACT for itself");
    }
}

/*
 * Lists a lottery's chances as a heading cell for each rarity followed by that rarity's reward
 * cells. Init groups the rates, rounds each figure down with ValidatePercent and passes it to the
 * cells, which turn it into text through PercentText.
 */
using System.Globalization;
using Prefabs = Brisca.GlobalConst.ResourceData.Prefab;

namespace Brisca.Gacha;

/// <summary>The chance of each rarity and each reward in one ordinary draw.</summary>
public sealed class GachaRatePopup : GachaListPopup
{
    /// <summary>Rounds down to three decimals, so that no chance is overstated.</summary>
    public static float ValidatePercent(float val) => MathF.Floor(val * 1000) / 1000;

    public void Init(int gachaId)
    {
        // The description is a preface inside the scrolling list, so it shows even when there are
        // no rates.
        _desc.Text = Kit.Word(
            GachaService.I.IsHuntCacha(gachaId) ? "popup_gacha_rate_desc_hunt" : "popup_gacha_rate_desc"
        );
        var rarities = GachaLotService.I.GetGachaRate(gachaId).GroupBy(rate => rate.Rarity);
        foreach (var rates in rarities.OrderByDescending(rates => rates.Key))
        {
            // The sum is taken before rounding, so a heading can exceed the total of its rows. Two
            // rewards of 0.0006 each show 0%, but their sum of 0.0012 shows 0.001%.
            CreateRarityCell(rates.Key, ValidatePercent(rates.Sum(rate => rate.Percent)));
            foreach (var rate in rates)
                CreateItemCell(rate);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every device, as in "1.5%".
    /// </summary>
    internal static string PercentText(float percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    [Template("BuiltIn/Prefab/Popup/GachaRatePopup")]
    static SceneObject Layout(GachaRatePopup popup) =>
        popup.Frame("gacha_rate", "popup_gacha_rate_empty", Kit.Well(Kit.Caption(out popup._desc).Align(Anchor.Left)));

    void CreateRarityCell(int rarity, float percent) =>
        AddCell<GachaRateRarityCell>(Prefabs.GachaRateRarityCell).SetData(rarity, percent);

    void CreateItemCell(GachaRateData data) =>
        AddCell<GachaRateItemCell>(Prefabs.GachaRateItemCell).SetData(data, ValidatePercent(data.Percent));
}

/*
 * Fills a dialog that states what a draw costs and how many items it gives, then decides whether
 * its yes button confirms, leads to the shop or is locked. Layout builds the dialog and stores its
 * parts in the fields, so it has to run before Init, which writes the texts and states once from
 * the given draw.
 */
using QZ.Database;

namespace Brisca.Gacha;

/// <summary>Asks before a draw is paid for, and points to the shop when gems are short.</summary>
public sealed class GachaConfirmPopup : BasePopup
{
    SceneObject _gemArea = null!;
    Label _warning = null!;
    Label _freeGemCnt = null!;
    Label _paidGemCnt = null!;

    /// <summary>
    /// canExce says whether the player can pay. It is taken as given and is not checked here
    /// against the gem balances shown.
    /// </summary>
    public void Init(GachaBaseDTO gacha, GachaDetailDTO detail, bool canExce)
    {
        var cost = Convert.Str2CostType(detail.CostType);
        var (costName, price) = (CostUtil.GetName(cost), $"{detail.CostVal}{CostUtil.GetGachaCostUnit(cost)}");
        _title.Text = gacha.Name;
        _desc.Text = WordService.I.Format(
            "popup_gacha_confirm_desc",
            costName,
            price,
            detail.NormalCnt + detail.FixCnt
        );

        // Gem balances show only for a cost that IsGemLine accepts. They are read once here, so a
        // later change of gems does not reach an open popup.
        _gemArea.SetActive(CostUtil.IsGemLine(cost));
        _freeGemCnt.Text = QZUtil.Int2StrComma(GemService.I.FreeGem.CurrentValue);
        _paidGemCnt.Text = QZUtil.Int2StrComma(GemService.I.PaidGem.CurrentValue);
        _warning.Object.SetActive(!canExce);
        _warning.Text = WordService.I.Format("popup_gacha_confirm_warning", costName);

        // The "or" belongs to the pattern, so this reads as !canExce && (cost is PaidGem or
        // AllGem). With canExce false, PaidGem gives an enabled shop button, while a cost outside
        // these two gives a disabled yes button. With canExce true, the button is an enabled yes
        // whatever the cost.
        var leadsToShop = !canExce && cost is CostType.PaidGem or CostType.AllGem;
        _yesBtn.SetText(Kit.Word(leadsToShop ? "popup_gacha_confirm_shop" : "popup_gacha_confirm_yes"));
        _yesBtn.SetInteractable(canExce || leadsToShop);
    }

    [Template("BuiltIn/Prefab/Popup/GachaConfirmPopup")]
    static SceneObject Layout(GachaConfirmPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Paragraph(out popup._desc).Font(Theme.ButtonText),
            Kit.Well(
                    Balance("popup_gacha_confirm_free_gem", out popup._freeGemCnt),
                    Kit.Rule(),
                    Balance("popup_gacha_confirm_paid_gem", out popup._paidGemCnt)
                )
                .Pad(Theme.Margin, Theme.Gap)
                .As(out popup._gemArea),
            Kit.Text(out popup._warning).Tinted(Theme.Coral),
            Kit.Row(Kit.Button(out popup._noBtn, Kit.Word("popup_gacha_confirm_no")), Kit.MainButton(out popup._yesBtn))
        );

    static SceneObject Balance(string word, out Label amount) =>
        Kit.Field(
            Kit.Word(word),
            Kit.Row(Kit.Picture(GlobalConst.ResourceData.Sprite.GemS).Size(40), Kit.Title(out amount, Theme.ButtonText))
                .Gap(8)
        );
}

/*
 * Shows the age band and monthly limit that belong to the player's registered birth month, with
 * closing as the only choice. It also lends LimitText to AgeInputPopup, so both popups write a
 * limit the same way.
 */
namespace Brisca;

/// <summary>Tells a young player that a purchase would pass their monthly limit.</summary>
public sealed class AgePurchaseLimitPopup : BasePopup
{
    Label _ageText = null!;
    Label _priceText = null!;

    public void Init()
    {
        var player = PlayerService.I;
        // Both texts come from the stored birth month, so it has to be registered before this
        // popup opens.
        _ageText.Text = player.GetPurchaseLimitAgeText(player.BirthDate);
        _priceText.Text = LimitText(player.GetPurchaseLimitPrice(player.BirthDate));
    }

    /// <summary>
    /// Groups the digits with commas before putting them into the translated phrase.
    /// </summary>
    internal static string LimitText(int yen) =>
        WordService.I.Format("popup_shop_purchase_limit_price_format", QZUtil.Int2StrComma(yen));

    [Template("BuiltIn/Prefab/Popup/AgePurchaseLimitPopup")]
    static SceneObject Layout(AgePurchaseLimitPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_age_limit_title")),
            Kit.Icon(Symbol.Warning, 112),
            Kit.Paragraph(Kit.Word("popup_age_limit_desc")),
            Kit.Well(
                    Kit.Row(
                        Kit.Text(out popup._ageText),
                        Kit.Space(),
                        Kit.Title(out popup._priceText, Theme.ButtonText).Tinted(Theme.Gold)
                    )
                )
                .Pad(32, Theme.Gap),
            CloseBar(popup)
        );
}

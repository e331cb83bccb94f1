/*
 * Lays out the detail popup and hands its parts to the fields that Init and the update methods
 * use. Everything is built for every kind of offer; Init then hides the areas that do not apply,
 * such as the counter, the wallet or the owned count.
 */
namespace Brisca;

public sealed partial class ShopDetailPopup
{
    [Template("BuiltIn/Prefab/Popup/ShopDetailPopup")]
    static SceneObject Layout(ShopDetailPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("shop_detail_title")),
            Template.Nest(ShopScrollerCellView.Wide, out popup._cell),
            Kit.Paragraph(out popup._desc),
            Kit.Well(
                    Kit.Field(Kit.Word("shop_owned"), Kit.Title(out popup._ownCnt, Theme.ButtonText)),
                    Kit.Column(Kit.Rule(), Kit.Field(Kit.Word("shop_count"), Counter(popup)))
                        .Gap(12)
                        .As(out popup._cntArea)
                )
                .Pad(Theme.Margin, 12)
                .As(out popup._ownCntArea),
            Template.Nest(Wallet.Gems, out popup._wallet),
            Kit.Caption(Kit.Word("shop_free_gems_first")).As(out popup._walletDesc),
            Kit.Paragraph(out popup._warningText).Tinted(Theme.Coral),
            Kit.Row(CloseBar(popup).Width(208), Kit.MainButton(out popup._yesBtn, Kit.Word("popup_shop_btn_buy")))
                .Align(Anchor.Center)
        );

    /// <summary>
    /// The starting "1" matches the first value of _buyCnt. It stays for offers paid with money,
    /// where UpdateBuyCount returns before writing the count.
    /// </summary>
    static SceneObject Counter(ShopDetailPopup popup) =>
        Kit.Row(
                Stepper(out popup._minusBtn, Symbol.Minus),
                Kit.Title(out popup._buyCntText, 40, "1").Tinted(Theme.Gold).Width(104),
                Stepper(out popup._plusBtn, Symbol.Plus)
            )
            .Gap(8);

    /// <summary>
    /// The icon's name becomes the object's name, which tells the two otherwise equal buttons
    /// apart.
    /// </summary>
    static SceneObject Stepper(out ShopDetailBuyCountBtn button, Symbol icon) =>
        Kit.Key(out button, Tone.Mint, Kit.Icon(icon, 40)).Hug().Size(80, 72).Named($"{icon}");
}

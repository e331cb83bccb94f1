/*
 * Reports a finished buy with the picture, the name and, for goods that come in numbers, the owned
 * count before and after. Init must run once the goods have been delivered, because it works the
 * earlier count back from the present one. HasCnt also decides for ShopDetailPopup whether to show
 * the owned count.
 */
using QZ.Database;

namespace Brisca;

/// <summary>What was bought, and how many of it the player had before and has now.</summary>
public sealed class ShopBuyCompletePopup : BasePopup
{
    Image _picture = null!;
    SceneObject _ownCntArea = null!;
    Label _beforeOwnCnt = null!;
    Label _afterOwnCnt = null!;

    /// <summary>Whether such goods are bought in numbers.</summary>
    public static bool HasCnt(RewardType type) =>
        type is RewardType.PaidGem or RewardType.Item or RewardType.CharaPiece or RewardType.WeaponPiece;

    public void Init(ShopDTO dto, int cnt)
    {
        _picture.Sprite = ShopScrollerCellView.PictureOf(dto, isLarge: true);
        // Packs, the premium pass and going without ads arrive with a count of 0, so the text says
        // 1 for them.
        _desc.Text = WordService.I.Format("popup_shop_complete_buy_desc", dto.GoodsName, HasCnt(dto.Goods) ? cnt : 1);
        // The owned count already includes the buy: owning 12 after buying 5 shows 7, then 12. The
        // earlier count is held at 0 or above.
        _ownCntArea.SetActive(HasCnt(dto.Goods));
        (_beforeOwnCnt.Text, _afterOwnCnt.Text) = ($"{Math.Max(dto.OwnCount - cnt, 0)}", $"{dto.OwnCount}");
    }

    [Template("BuiltIn/Prefab/Popup/ShopBuyCompletePopup")]
    static SceneObject Layout(ShopBuyCompletePopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("shop_complete_title")),
            Kit.Pile(
                    Kit.Rays(Theme.Gold.WithAlpha(0.4f), 300),
                    Kit.Glow(Theme.Gold.WithAlpha(0.5f), 240),
                    Kit.Picture(out popup._picture).Size(240, 180)
                )
                .Height(208),
            Kit.Paragraph(out popup._desc).Font(26),
            Kit.Well(
                    Kit.Field(
                        Kit.Word("shop_owned"),
                        Kit.Row(
                            Kit.Title(out popup._beforeOwnCnt, Theme.ButtonText),
                            Kit.Icon(Symbol.Next, 28),
                            Kit.Title(out popup._afterOwnCnt, 36).Tinted(Theme.Mint)
                        )
                    )
                )
                .Pad(Theme.Margin, 12)
                .As(out popup._ownCntArea),
            CloseBar(popup)
        );
}

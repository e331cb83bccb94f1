/*
 * Places the menu's banner carousel in a parent layout, with its height taken from the menu banner
 * size.
 */
using QZ.UI.SlideBox;

namespace Brisca.Home;

/// <summary>The menu's carousel of banners.</summary>
public sealed class MenuBannerVM : SlideBoxVM<MenuBannerVM, MenuBannerModel, BannerData, BannerContent, IndicatorView>
{
    public static SceneObject Piece(out MenuBannerVM vm) =>
        Template.Nest(box => Carousel(box, BannerContent.MenuSize.Y, 56).Gap(4), out vm);
}

/*
 * Places Home's banner carousel in a parent layout, with its height taken from the Home banner
 * size.
 */
using QZ.UI.SlideBox;

namespace Brisca.Home;

/// <summary>Home's carousel of banners.</summary>
public sealed class BannerBoxVM : SlideBoxVM<BannerBoxVM, BannerBoxModel, BannerData, BannerContent, IndicatorView>
{
    public static SceneObject Piece(out BannerBoxVM vm) =>
        Template.Nest(box => Carousel(box, BannerContent.HomeSize.Y, 56).Gap(4), out vm);
}

using QZ.UI.SlideBox;

namespace Brisca;

/// <summary>The carousel of tips on the download screen.</summary>
public sealed class TipsBoxVM : SlideBoxVM<TipsBoxVM, TipsBoxModel, TipsBoxData, TipsBoxContentView, IndicatorView>
{
    [Template("BuiltIn/" + GlobalConst.ResourceData.Prefab.TipsBox)]
    static SceneObject Layout(TipsBoxVM box) =>
        Carousel(box, height: 520, arrowSize: 64).Width(624).At(Anchor.Center, 0, 104);
}

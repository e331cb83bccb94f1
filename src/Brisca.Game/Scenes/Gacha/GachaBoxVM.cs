/*
 * Lays out the carousel with its arrows, indicators and a notice for when no lottery is open.
 * CreateContent makes each page and routes its draw buttons to the model's SelectGacha, so the
 * scene hears of a choice through the model and needs no link to the pages.
 */
using QZ.UI.SlideBox;

namespace Brisca.Gacha;

/// <summary>Shows the lottery carousel: a strip of small banners, over the page of the one in the middle.</summary>
public sealed class GachaBoxVM : SlideBoxVM<GachaBoxVM, GachaBoxModel, GachaBoxData, GachaBoxContentView, IndicatorView>
{
    SceneObject _empty = null!;

    internal static SceneObject Layout(GachaBoxVM box)
    {
        const float Strip = GachaBoxContentView.StripHeight;
        // The arrows' offset of 36 - 58 = -22 and the indicators' of -119 both follow from the
        // strip's height.
        return Kit.Pile(
            Kit.Pile().Fill().With(box._touch = new()).As(out box._contentRoot),
            Kit.IconButton(out box._prevBtn, Symbol.Back).At(Anchor.TopLeft, -8, 36 - Strip / 2),
            Kit.IconButton(out box._nextBtn, Symbol.Next).At(Anchor.TopRight, 8, 36 - Strip / 2),
            Kit.Row().Gap(8).At(Anchor.Top, 0, -Strip - 3).As(out box._indicatorRoot),
            Kit.EmptyNotice(Kit.Word("gacha_empty")).Hidden().As(out box._empty)
        );
    }

    protected override void Show()
    {
        base.Show();
        // The notice starts hidden and is settled only here, after the base has shown its
        // contents.
        _empty.SetActive(_contents.Count == 0);
    }

    protected override GachaBoxContentView CreateContent(GachaBoxData data)
    {
        var page = GL.CreatePrefab<GachaBoxContentView>(_prop.ContentPrefabPath, _contentRoot, _prop.PrefabLoadType);
        page.SetData(data, detail => _prop.SelectGacha(data.Gacha, detail));
        return page;
    }
}

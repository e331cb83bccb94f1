/*
 * Shows the numbered prologue pictures with captions in a scrolling grid of two columns, and
 * returns to Home from the back button. Layout calls Framed for each number and fills _backBtn,
 * which SetEvent then subscribes to.
 */
using MVVM;

namespace Brisca;

/// <summary>The gallery has no <see cref="SceneName"/>, so no other scene leads to it.</summary>
public sealed class GallerySceneModel : SceneModel;

/// <summary>Shows the prologue's pictures, framed on a wall.</summary>
public sealed class GallerySceneVM : SceneVM<GallerySceneVM, GallerySceneModel>
{
    /// <summary>
    /// Numbers run from 1 to this count. Each needs both a still picture and a word named
    /// gallery_caption_ plus the number, so raising it to 5 calls for a fifth of each.
    /// </summary>
    const int PictureCount = 4;

    BaseButton _backBtn = null!;

    protected override void SetEvent() =>
        _backBtn.OnClick.Subscribe(_ => StartRoutine(Exit(SceneName.Home))).AddTo(this);

    [SceneTemplate("Gallery")]
    static SceneObject Layout(GallerySceneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Avator",
            AdLayoutBannerView.Piece(),
            Kit.Header(Kit.Word("gallery_title"), out vm._backBtn, Symbol.Book),
            Kit.Scroll(out _, Kit.Grid(2, [.. Enumerable.Range(1, PictureCount).Select(Framed)]).Pad(0, 16))
        );

    static SceneObject Framed(int number) =>
        Kit.Paper(
                Kit.Picture(string.Format(GlobalConst.ResourceData.Texture.Still, number)).Height(328),
                Kit.Text(Kit.Word($"gallery_caption_{number}"))
            )
            .Pad(new Edges(12, 14, 12, 16));
}

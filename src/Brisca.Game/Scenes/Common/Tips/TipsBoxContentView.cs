/*
 * Fades a picture and its text in and out together as the carousel turns. SetData fills a tip, and
 * OnStartSlide then sets its alpha going.
 */
using QZ.UI.SlideBox;

namespace Brisca;

/// <summary>One tip, which shows only while it is in the carousel's centre.</summary>
public sealed class TipsBoxContentView : ContentView<TipsBoxData>
{
    CanvasGroup _fadeArea = null!;
    Image _tipsImage = null!;
    Label _text = null!;
    Tween? _fade;

    public override void SetData(TipsBoxData data, Action? onClick)
    {
        base.SetData(data, onClick);
        _tipsImage.Sprite = GL.LoadSprite(data.ImgPath, LoadType.BuiltIn);
        _text.Text = data.Text;
        // Starts unseen; the slide that brings it to the centre fades it in.
        _fadeArea.Alpha = 0;
    }

    protected override void OnStartSlide(bool isCenter)
    {
        // A fade still running would pull the same alpha towards its old goal.
        _fade?.Kill();
        _fade = _fadeArea.FadeTo(isCenter ? 1 : 0, _duration);
    }

    [Template("BuiltIn/" + GlobalConst.ResourceData.Prefab.TipsContent)]
    static SceneObject Layout(TipsBoxContentView view)
    {
        view._size = 560;
        return Kit.Column(
                Kit.Picture(out view._tipsImage).Size(480, 320),
                Kit.Paper(Kit.Paragraph(out view._text).Height(72))
            )
            .With(out view._fadeArea)
            .Width(480)
            .At(Anchor.Center);
    }
}

namespace QZ.UI.SlideBox;

/// <summary>One of the dots that show which item of a carousel is in the centre.</summary>
public class IndicatorView : Component
{
    protected Image _img = null!;
    protected Sprite? _onImg;
    protected Sprite? _offImg;

    public virtual void SetOn(bool on) => _img.Sprite = on ? _onImg : _offImg;

    [Template("BuiltIn/Prefab/Outgame/UI/Common/Indicator")]
    internal static SceneObject Layout(IndicatorView dot)
    {
        (dot._onImg, dot._offImg) = (Kit.Art("DotOn"), Kit.Art("DotOff"));
        return Kit.Picture(out dot._img).Size(20);
    }
}

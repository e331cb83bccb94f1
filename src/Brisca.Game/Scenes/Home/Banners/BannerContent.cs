using QZ.UI.SlideBox;

namespace Brisca.Home;

/// <summary>One banner in a carousel, with the date on which it ends while it is in the centre.</summary>
public sealed class BannerContent : ContentView<BannerData>
{
    public static readonly Vector2 HomeSize = new(420, 120);
    public static readonly Vector2 MenuSize = new(490, 140);

    Image _img = null!;
    SceneObject? _spanArea;
    Label? _endDate;

    string EndDateText => QZTimeUtil.MasterDateTime2Text(_data.Data.EndDate);

    public override void SetData(BannerData data, Action? onClick)
    {
        base.SetData(data, onClick);
        var path = string.Format(GlobalConst.ResourceData.Sprite.Banner, data.Data.ImageName);
        _img.Sprite = GL.LoadSprite(path, Convert.Parse(data.Data.ImageType, LoadType.AssetBundle));
        _endDate?.Text = $"{EndDateText}まで";
        _spanArea?.SetActive(EndDateText != "");
    }

    protected override void OnStartSlide(bool isCenter) => _spanArea?.SetActive(isCenter && EndDateText != "");

    [Template("BuiltIn/Prefab/Outgame/UI/Home/Banner")]
    static SceneObject HomeLayout(BannerContent banner)
    {
        var span = Kit.Tag("", Tone.Night)
            .Font(Theme.SmallText)
            .Height(32)
            .As(out Label endDate)
            .At(Anchor.TopLeft, 8, 0);
        (banner._spanArea, banner._endDate) = (span, endDate);
        return Layout(banner, HomeSize).With(span);
    }

    [Template("BuiltIn/Prefab/Popup/MenuBanner")]
    static SceneObject MenuLayout(BannerContent banner) => Layout(banner, MenuSize);

    // A slot is as wide as the screen, so that the neighbours wait out of sight.
    static SceneObject Layout(BannerContent banner, Vector2 size)
    {
        banner._size = Screen.Width;
        return Kit.Pile(Kit.Picture(out banner._img).Fill()).Size(size.X, size.Y).Tappable(out banner._btn);
    }
}

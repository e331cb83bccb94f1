/*
 * Fills a lottery page and fades it as the carousel turns. SetData sets dates and banners and
 * creates a button for each way of drawing, whose press goes to the given callback. OnStartSlide
 * runs a tween that drives SetPresence, the one place where the details' opacity and the banner's
 * colour are set together.
 */
using QZ.Database;
using QZ.UI.SlideBox;
using static Brisca.GlobalConst;

namespace Brisca.Gacha;

/// <summary>One lottery's page. Away from the middle only its small banner shows.</summary>
public sealed partial class GachaBoxContentView : ContentView<GachaBoxData>
{
    static readonly Color Dimmed = new(0.5f, 0.48f, 0.65f);

    readonly List<GachaBtn> _gachaBtns = [];
    CanvasGroup _fadeArea = null!;
    Image _bannerL = null!;
    Image _bannerM = null!;
    SceneObject _spanArea = null!;
    Label _startDate = null!;
    Label _endtDate = null!;
    BaseButton _abstractBtn = null!;
    BaseButton _offerRateBtn = null!;
    SceneObject _gachaBtnRoot = null!;
    Tween? _fade;

    /// <summary>
    /// Buttons are added to those already there, so call this once for each page.
    /// </summary>
    public void SetData(GachaBoxData data, Action<GachaDetailDTO> onClick)
    {
        // Comes first because Banner reads the lottery from this field.
        _data = data;
        _startDate.Text = QZTimeUtil.MasterDateTime2Text(data.Gacha.StartDate);
        _endtDate.Text = QZTimeUtil.MasterDateTime2Text(data.Gacha.EndDate);
        // One blank date is enough to hide the whole span.
        _spanArea.SetActive(_startDate.Text != "" && _endtDate.Text != "");
        _bannerM.Sprite = Banner(ResourceData.Sprite.BannerMGacha);
        _bannerL.Sprite = Banner(ResourceData.Sprite.BannerLGacha);
        foreach (var detail in data.DetailList)
        {
            var button = GL.CreatePrefab<GachaBtn>(ResourceData.Prefab.GachaBtn, _gachaBtnRoot, LoadType.BuiltIn);
            button.SetData(detail);
            button.OnClick.Subscribe(_ => onClick(detail)).AddTo(this);
            _gachaBtns.Add(button);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The lottery is read when the button is pressed, so subscribing does not need the data to
        // be set yet.
        _abstractBtn
            .OnClick.Subscribe(_ => Open<GachaRecommendPopup>(popup => popup.Init(_data.Gacha.GachaId)))
            .AddTo(this);
        _offerRateBtn
            .OnClick.Subscribe(_ => Open<GachaRatePopup>(popup => popup.Init(_data.Gacha.GachaId)))
            .AddTo(this);
    }

    protected override void OnStartSlide(bool isCenter)
    {
        // The pages beside the middle one lie over it, unseen.
        _fadeArea.BlocksPointer = isCenter;
        // Two tweens would both write the opacity. The new one starts from the present value, so a
        // fade cut short turns back without a jump.
        _fade?.Kill();
        _fade = Tween.Between(_fadeArea.Alpha, isCenter ? 1 : 0, _duration, SetPresence).AddTo(this);
    }

    static void Open<T>(Action<T> init)
        where T : BasePopup
    {
        var popup = QZGlobalUI.I.Popup.Create<T>();
        init(popup);
        popup.Show();
    }

    /// <summary>
    /// From 0, details unseen and banner dimmed, to 1, both in full; at 0.5 the banner's tint is
    /// (0.75, 0.74, 0.825).
    /// </summary>
    void SetPresence(float presence) =>
        (_fadeArea.Alpha, _bannerM.Color) = (presence, Color.Lerp(Dimmed, Color.White, presence));

    Sprite? Banner(string format) =>
        GL.LoadSprite(string.Format(format, _data.Gacha.GachaBannerId), LoadType.AssetBundle);
}

/*
 * Walks the player through two slides in one dialog. Init shows the first with the next button,
 * and a press on that button turns to the second, where the close button takes its place. TurnTo
 * sets both slides, both buttons and both indicator dots from one flag, so they cannot disagree.
 */
using QZ.UI.SlideBox;

namespace Brisca.Home;

/// <summary>Two slides that say that ads begin, and how to be rid of them.</summary>
public sealed class AdStartPopup : BasePopup
{
    BaseButton _nextBtn = null!;
    SceneObject _slide01 = null!;
    SceneObject _slide02 = null!;
    IndicatorView _indicator01 = null!;
    IndicatorView _indicator02 = null!;
    Image _noAd = null!;

    /// <summary>
    /// Each read asks the loader again, and the result may be null.
    /// </summary>
    internal static Sprite? NoAdSprite =>
        GL.LoadSprite(string.Format(GlobalConst.ResourceData.Sprite.Shop, "NoAd"), LoadType.AssetBundle);

    public void Init()
    {
        _nextBtn.OnClick.Subscribe(_ => Next()).AddTo(this);
        _noAd.Sprite = NoAdSprite;
        // Must run before the player sees the popup, since the layout itself leaves both slides
        // and both buttons showing.
        TurnTo(isLast: false);
    }

    public void Next() => TurnTo(isLast: true);

    /// <summary>
    /// The close button stays hidden until the last slide, so the player meets the second message
    /// before that button is offered.
    /// </summary>
    void TurnTo(bool isLast)
    {
        _slide01.SetActive(!isLast);
        _nextBtn.Object.SetActive(!isLast);
        _indicator01.SetOn(!isLast);
        _slide02.SetActive(isLast);
        _closeBtn.Object.SetActive(isLast);
        _indicator02.SetOn(isLast);
    }

    [Template("BuiltIn/Prefab/Popup/AdStartPopup")]
    static SceneObject Layout(AdStartPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_ad_start_title")),
            Slide(Kit.Picture(RewardUtil.LoadSprite(RewardType.FreeGem, 0, isLarge: true)), "popup_ad_start_gift")
                .As(out popup._slide01),
            Slide(Kit.Picture(out popup._noAd), "popup_ad_start_no_ad").As(out popup._slide02),
            Kit.Row(Dot(out popup._indicator01), Dot(out popup._indicator02)).Gap(8),
            Kit.MainButton(out popup._nextBtn, Kit.Word("popup_ad_start_next")).Width(264),
            CloseBar(popup)
        );

    static SceneObject Slide(SceneObject picture, string word) =>
        Kit.Column(
            Kit.Pile(Kit.Glow(Theme.Violet, 260), picture.Size(176)).Height(192),
            Kit.Paragraph(Kit.Word(word)).Height(150)
        );

    static SceneObject Dot(out IndicatorView dot) => Template.Nest(IndicatorView.Layout, out dot);
}

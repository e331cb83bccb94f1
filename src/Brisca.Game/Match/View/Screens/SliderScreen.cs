/*
 * Holds the bar and the press-catching panel shared by the long-press and rescued screens. A
 * subclass builds both with BarLayout, then calls Dress for the icon, caption and colour, and
 * SetShown to open or close them.
 */
using Brisca.InGame.Presenter;
using Brisca.OutGame;

namespace Brisca.InGame.View.Screen;

/// <summary>A bar below the middle of the screen, which keeps presses from the HUD while it shows.</summary>
public abstract class SliderScreen : SwitchableScreenBehaviourBase<InGameScreenType, InGamePresenter>
{
    protected const string WorkColor = "#ffe788";
    protected const string RescueColor = "#8bff88";

    protected Graphic _touchPanel = null!;
    protected Slider _slider = null!;
    SceneObject _bar = null!;
    Image _icon = null!;
    Label _caption = null!;

    protected static SceneObject BarLayout(SliderScreen screen) =>
        Kit.Pile(
            Kit.Block(Color.Clear).As(out screen._touchPanel),
            Kit.Pile(
                    Kit.Pile(Kit.Gauge(out screen._slider, height: 32))
                        .On(new(Tone.Card, radius: 24))
                        .Pad(new Edges(28, 6, 7, 9)),
                    Kit.Picture(out screen._icon).Size(68).At(Anchor.Left, -32).Playing(Hud.Throb(1.12f)),
                    Kit.Title(out screen._caption, Theme.BodyText).At(Anchor.Top, 8, 36)
                )
                .Size(304, 48)
                .At(Anchor.Center, 12, -212)
                .Playing(Hud.Pop())
                .Hidden()
                .As(out screen._bar)
        );

    protected void Dress(Symbol icon, string caption, string colorCode)
    {
        (_icon.Sprite, _caption.Text) = (Kit.SpriteOf(icon), caption);
        // A slider without a fill is left as it is, and the colour code is then not even parsed.
        _slider.Fill?.Color = QZUtil.GetColorFromCode(colorCode);
    }

    /// <summary>
    /// The clear panel takes presses only while the bar shows; otherwise an invisible layer would
    /// block the HUD.
    /// </summary>
    protected void SetShown(bool isShown) => _bar.IsActive = _touchPanel.TakesPointer = isShown;
}

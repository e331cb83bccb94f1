/*
 * Builds the object tree of the match view and fills the view's fields through out parameters as
 * each piece is made. One canvas holds the colour tints, the lantern glow, both variants of the
 * HUD, the slider and watch screens and the veil. OnCreate relies on these fields, so the layout
 * has to run before it.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View.Screen;
using Brisca.InGame.View.UI;

namespace Brisca.InGame.View;

public sealed partial class InGameView
{
    /// <summary>
    /// The top band is passed as a function because _gameRuleScreen is only chosen in OnCreate;
    /// asked before that, it gives an empty list.
    /// </summary>
    internal static SceneObject Layout(InGameView view) =>
        new SceneObject(nameof(InGameView)).With(
            Template.Nest(FollowCamera.Layout, out view._mainCamera),
            Kit.Canvas(
                CanvasOrder.Scene,
                Kit.Block(Color.Clear).As(out view._cameraFilter),
                LanternLight().Hidden().As(out view._lightObj),
                Kit.Picture("Sprite/UI/InGame/Vignette", ImageFit.Stretch)
                    .Tinted(Color.Clear)
                    .Fill()
                    .As(out view._blur),
                Kit.Pile()
                    .With(out view._characterUICg)
                    .With(new BelowTopBand(() => view._gameRuleScreen is { } rule ? rule.TopPieces : []))
                    .Named("uiCanvas"),
                RuleScreen(GameRuleType.Left, out view._gameRuleScreenLeft),
                RuleScreen(GameRuleType.Right, out view._gameRuleScreenRight),
                Template.Nest(TutorialPhaseView.Layout, out view._tutorialPhaseView),
                Template.Nest(LongTapSliderView.Layout, out view._longTapSliderView),
                Template.Nest(PlayerRescuedSliderView.Layout, out view._playerRescuedSliderView),
                Template.Nest(WatchScreen.Layout, out view._watchScreen),
                Template.Nest(IngameDebugUIView.Layout, out view._debugView),
                Kit.Block(Theme.Shadow).As(out view._veil)
            )
        );

    /// <summary>
    /// Both sides start hidden, and OnCreate activates just the chosen one.
    /// </summary>
    static SceneObject RuleScreen(GameRuleType side, out GameRuleScreen screen) =>
        Template.Nest(rule => GameRuleScreen.Layout(rule, new(side)), out screen).Named($"GameRule{side}").Hidden();

    static SceneObject LanternLight()
    {
        // The first and last keys are both 1, at 0 and 2.4 seconds, so the loop restarts without a
        // jump.
        var flicker = new Clip("Flicker", 2.4f, loops: true).Scale(
            "",
            (0, 1),
            (0.9f, 1.04f),
            (1.4f, 0.99f),
            (1.8f, 1.03f),
            (2.4f, 1)
        );
        var light = Kit.Glow(Theme.Gold.WithAlpha(0.07f), 760).Playing(flicker).As(out Image glow);
        glow.Blend = Blend.Add;
        return light;
    }
}

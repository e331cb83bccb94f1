/*
 * Stacks the box, the rewards and the tap areas of the popup, and gives it the clips that fade it
 * in and out.
 */
namespace Brisca.Gacha;

public sealed partial class GachaMoviePopup
{
    [Template("BuiltIn/Prefab/Popup/GachaMoviePopup")]
    static SceneObject Layout(GachaMoviePopup popup)
    {
        // The skip button comes last, so that it lies above the two buttons that fill the screen.
        var layout = Kit.Pile(
            Template.Nest(GachaMovieAnimView.Layout, out popup._animView),
            Template.Nest(GachaMovieRewardView.Layout, out popup._rewardView),
            WholeScreen(out popup._startBtn, Kit.Title(Kit.Word("gacha_movie_start"), 40).At(Anchor.Bottom, 0, 96)),
            WholeScreen(
                out popup._nextBtn,
                Kit.Title(Kit.Word("gacha_movie_next"), Theme.BodyText).At(Anchor.Bottom, 0, 40)
            ),
            Kit.Button(out popup._skipBtn, Kit.Word("gacha_movie_skip"))
                .Size(176, 72)
                .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin)
        );
        popup._nextBtn.InputInterval = 0.15f;

        var show = new Clip(ShowStateName, 0.3f).Alpha("", (0, 0), (0.3f, 1));
        var hide = new Clip(HideStateName, 0.2f).Alpha("", (0, 1), (0.2f, 0));
        // Named first, it is the state the animator starts in, so the popup stays transparent
        // until its show clip plays.
        var unseen = new Clip("Unseen", 0.01f).Alpha("", (0, 0));
        return layout
            .Fill()
            .Blocking()
            .With(new CanvasGroup())
            .With(new StateAnimator { Clips = new(unseen.Name, unseen, show, hide) });
    }

    static SceneObject WholeScreen(out BaseButton button, SceneObject hint)
    {
        // Ends at the alpha it starts with, so the loop has no jump.
        var pulse = new Clip("Pulse", 1.4f, loops: true).Alpha("", (0, 1), (0.7f, 0.7f), (1.4f, 1));
        return Kit.Pile(hint.With(new DrawGroup()).Playing(pulse)).With(new Button()).With(button = new());
    }
}

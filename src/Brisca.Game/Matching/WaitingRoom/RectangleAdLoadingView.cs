/*
 * Fills a bar over a set time while a rectangle banner is shown, then reports that the wait is
 * over. OnFirstFrame shows the banner and starts the tween, whose end runs Finish; that hides the
 * banner and raises OnCompleteCB. The tween is held in a field so that Hide can stop it.
 */
namespace Brisca.OutGame;

/// <summary>The short wait before the waiting room, over a rectangle advertisement.</summary>
public sealed class RectangleAdLoadingView : SwitchableScreenBehaviourBase<OutGameScreenType, OutGameController>
{
    Slider _slider = null!;
    Tween? _tweener;

    /// <summary>The bar is full.</summary>
    public event Action? OnCompleteCB;

    public override OutGameScreenType ScreenType => OutGameScreenType.Loading;

    public void Hide()
    {
        _tweener?.Kill();
        // Clearing the field matters as much as the kill: OnFirstFrame starts a tween only when
        // none is held.
        _tweener = null;
    }

    internal static SceneObject Layout(RectangleAdLoadingView view) =>
        Kit.Pile(
            Kit.Picture(MatchingScreen.Backdrop, ImageFit.Cover).Fill(),
            Kit.Block(Theme.Night.WithAlpha(0.45f)),
            Kit.Column(
                    Kit.Pile(Kit.Glow(Theme.Gold.WithAlpha(0.6f), 480), SeatView.Art("Lantern").Size(224))
                        .Height(256)
                        .Playing(Flourish.Bob(16, 2)),
                    Kit.Space(56),
                    Kit.Title(Kit.Word("matching_preparing")),
                    Kit.Gauge(out view._slider, Theme.Gold)
                )
                .Gap(Theme.Margin)
                .Width(448)
                .At(Anchor.Center, 0, 8)
        );

    protected override void OnFirstFrame()
    {
        AdService.I.ShowRectangleBanner();
        // The same number is the bar's maximum and the tween's length, so the value equals the
        // seconds passed: with 4, the bar is half full after 2 seconds.
        var seconds = ParamService.I.GetParam("ingame_loading_interval");
        (_slider.Max, _slider.Value) = (seconds, 0);
        _tweener ??= Tween
            .Between(0f, seconds, seconds, value => _slider.Value = value)
            .Eased(Ease.Linear)
            .OnComplete(Finish)
            .AddTo(this);
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            AdService.I.HideRectangleBanner();
    }

    void Finish()
    {
        AdService.I.HideRectangleBanner();
        OnCompleteCB?.Invoke();
        _tweener = null;
    }
}

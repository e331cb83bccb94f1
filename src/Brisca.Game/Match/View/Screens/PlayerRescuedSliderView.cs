/*
 * Follows the rescue service's start, stop and completion events and shows a bar that a tween
 * fills without further updates. Show and Hide ignore events for other players. Init has to
 * subscribe before a rescue can appear.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View.Screen;

/// <summary>Shows the fallen local player how far its rescue has come. It fills by itself.</summary>
public sealed class PlayerRescuedSliderView : SliderScreen
{
    Tween? _tweener;

    public override InGameScreenType ScreenType => InGameScreenType.PlayerRescued;

    /// <summary>From 0 to 1.</summary>
    public float CurrentInterval => _slider.Value;

    public void Init()
    {
        var rescue = IG.I.PlayerRescue;
        rescue.OnStartPlayerRescued.Subscribe(start => Show(start.UserId, start.RescueTime)).AddTo(this);
        rescue.OnStopPlayerRescued.Merge(rescue.OnCompletedRescue).Subscribe(Hide).AddTo(this);
    }

    /// <param name="currentInterval">The seconds of rescue already done.</param>
    public void Show(string userId, float currentInterval)
    {
        if (!Hud.IsLocal(userId))
            return;
        var interval = ParamService.I.GetParam("rescue_interval");
        // With an interval of 10 seconds and 4 already done, the bar starts at 0.4 and slides to 1
        // in the remaining 6.
        _slider.Value = currentInterval / interval;
        // A repeated start keeps the tween already held; Hide clears the field so that the next
        // rescue gets a new one.
        _tweener ??= _slider
            .SlideTo(1, interval - currentInterval)
            .Eased(Ease.Linear)
            .OnComplete(() => Hide(userId))
            .AddTo(this);
        InGameInstance.Instance.InGamePresenter.PlayerRescuedSliderTap();
        Dress(Symbol.Heart, Kit.Word("hud_rescued"), RescueColor);
        SetShown(true);
    }

    public void Hide(string userId)
    {
        if (!Hud.IsLocal(userId))
            return;
        _tweener?.Kill();
        _tweener = null;
        SetShown(false);
    }

    internal static SceneObject Layout(PlayerRescuedSliderView view) => BarLayout(view);
}

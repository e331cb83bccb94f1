/*
 * Runs the gauge of the local player's long press, whether for treasure, a rescue or group work.
 * Show sets the type and opens the bar, UpdateInterval moves it, and the press ends through
 * OnComplete or EndPress, both of which go to Hide. Start and end are announced on the service
 * that ServiceOf picks for the type. Bind has to run once before the first press.
 */
using Brisca.InGame.Service;

namespace Brisca.InGame.View.Screen;

/// <summary>Shows how far a long press has come, and ends it when the finger lifts or slides, or the player is hit.</summary>
public sealed class LongTapSliderView : SliderScreen
{
    readonly Subject<LongTapType> _onComplete = new();
    QZLightningTouch _touch = null!;
    bool _isPressing;
    LongTapType _type;

    public override InGameScreenType ScreenType => InGameScreenType.LongTap;

    /// <summary>Seconds. It outlasts <see cref="Hide"/>.</summary>
    public float CurrentInterval => _slider.Value;
    public Observable<LongTapType> Completions => _onComplete;

    public void Init() => Bind();

    public void Bind()
    {
        _touch.EnableTouchUp();
        _touch.OnUp.Subscribe(_ => EndPress()).AddTo(this);
        // The services report presses by user id, so both the player and the type now shown are
        // checked before an event may end this press.
        foreach (var type in Enum.GetValues<LongTapType>())
        {
            var service = ServiceOf(type);
            service
                .OnDragLongTap.Merge(service.OnUpLongTap)
                .Where(userId => Hud.IsLocal(userId) && _type == type)
                .Subscribe(_ => EndPress())
                .AddTo(this);
        }
        // Damage ends a treasure or work press but leaves a rescue running.
        IG.I.PlayerStatus.OnDamage.Where(userId => Hud.IsLocal(userId) && _type != LongTapType.Rescue)
            .Subscribe(_ => EndPress())
            .AddTo(this);
    }

    public void Show(float currentInterval, float maxInterval, LongTapType type)
    {
        (_type, _slider.Max, _slider.Value, _isPressing) = (type, maxInterval, currentInterval, true);
        var (icon, caption, color) = type switch
        {
            LongTapType.Treasure => (Symbol.Gift, Kit.Word("hud_opening"), WorkColor),
            LongTapType.Rescue => (Symbol.Heart, Kit.Word("hud_rescuing"), RescueColor),
            _ => (Symbol.Key, Kit.Word("hud_working"), WorkColor),
        };
        Dress(icon, caption, color);
        SetShown(true);
        ServiceOf(type).OnStartLongTap.OnNext(Unit.Default);
    }

    public void UpdateInterval(float currentInterval) => _slider.Value = currentInterval;

    public void Hide()
    {
        SetShown(false);
        ServiceOf(_type).OnEndLongTap.OnNext(Unit.Default);
    }

    /// <summary>
    /// Completions is raised before Hide, so its listeners run before those of OnEndLongTap.
    /// </summary>
    public void OnComplete()
    {
        _onComplete.OnNext(_type);
        Hide();
    }

    internal static SceneObject Layout(LongTapSliderView view)
    {
        var screen = BarLayout(view);
        // The touch goes on _touchPanel, which exists only once BarLayout has run.
        view._touchPanel.Object.With(out view._touch);
        return screen;
    }

    static LongTapService ServiceOf(LongTapType type) =>
        type switch
        {
            LongTapType.Treasure => IG.I.Treasure,
            LongTapType.Rescue => IG.I.PlayerRescue,
            _ => IG.I.GroupWork,
        };

    /// <summary>
    /// Lifting, sliding and damage can all arrive for one press; after the first, the flag turns
    /// the rest away.
    /// </summary>
    void EndPress()
    {
        if (!_isPressing)
            return;
        _isPressing = false;
        Hide();
    }
}

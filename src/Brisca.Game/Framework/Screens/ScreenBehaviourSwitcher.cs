/*
 * Runs each switch as one tween sequence: fade the shown panel out, deactivate it, then activate
 * the next and fade it in. GoTo starts this and returns a stream that reports the end, while the
 * panels' own hooks are called around each fade. Input is on only for a panel that has finished
 * showing.
 */
namespace Brisca.Utility.UI.ScreenBehaviour;

/// <summary>Shows one of a set of panels at a time, fading the last one out before the next one in.</summary>
public sealed class ScreenBehaviourSwitcher<TEnum, TBehaviour>
    where TEnum : struct, Enum
    where TBehaviour : class, IScreenBehaviour<TEnum>
{
    const float FadeOutSeconds = 0.5f;
    const float FadeInSeconds = 0.3f;

    /// <summary>
    /// Set when a fade-in finishes, so during a switch it still holds the panel being left.
    /// </summary>
    TBehaviour? _preScreen;

    public ScreenBehaviourSwitcher(IEnumerable<TBehaviour> screens)
    {
        Screens = [.. screens];
        foreach (var screen in Screens)
        {
            // Panels begin transparent and without input; whether their objects are active is left
            // alone.
            SetInput(screen, false);
            screen.ScreenCanvas.Alpha = 0;
        }
    }

    public IReadOnlyList<TBehaviour> Screens { get; }

    /// <summary>Switches with or without a subscriber. The stream gives a value at the end, or fails for a refusal.</summary>
    public Observable<Unit> GoTo(TEnum target, bool showImmediate = false)
    {
        // A refusal changes nothing and reaches only a caller that subscribes.
        if (_preScreen?.IsType(target) == true)
            return Refusal($"opened screen request -> {target}");
        if (Screens.FirstOrDefault(screen => screen.IsType(target)) is not { } next)
            return Refusal($"use unregister screen request -> {target}");

        var sequence = Tween.Sequence().AddTo(next.ScreenRect);
        if (_preScreen is { } pre)
        {
            // Runs at once, before the fade, so the old panel takes no input while it disappears.
            BeginHiding(pre);
            sequence
                .Then(pre.ScreenCanvas.FadeTo(0, FadeOutSeconds))
                .Call(() =>
                {
                    pre.ScreenRect.Object.SetActive(false);
                    pre.OnHidden();
                });
        }

        // Filled in on subscription and read when the sequence completes; a later subscriber
        // replaces an earlier one.
        Observer<Unit>? listener = null;
        QZDebug.Log($"GoTo.Play: {target}");
        // A normal switch takes 0.5 + 0.3 = 0.8 s; showImmediate drops only the 0.3 s fade-in.
        sequence
            .Call(() => BeginShowing(next))
            .Then(next.ScreenCanvas.FadeTo(1, showImmediate ? 0 : FadeInSeconds))
            .Call(() => FinishShowing(next))
            .OnComplete(() =>
            {
                QZDebug.Log($"GoTo.Play.OnComplete: {target}");
                listener?.OnNext(Unit.Default);
                listener?.OnCompleted();
            });
        return Observable.Create<Unit>(observer =>
        {
            listener = observer;
            return Disposable.Empty;
        });
    }

    /// <summary>Drops the shown panel at once, without <see cref="IScreenBehaviour{E}.OnHidden"/>.</summary>
    public void DeactivateCurrentScreen()
    {
        if (_preScreen is not { } pre)
            return;
        BeginHiding(pre);
        pre.ScreenRect.Object.SetActive(false);
        // Clearing it lets GoTo open the same panel again instead of refusing.
        _preScreen = null;
    }

    static Observable<Unit> Refusal(string message) => Observable.Throw<Unit>(new InvalidOperationException(message));

    static void SetInput(TBehaviour screen, bool on) =>
        screen.ScreenCanvas.Interactable = screen.ScreenCanvas.BlocksPointer = on;

    static void BeginHiding(TBehaviour screen)
    {
        screen.OnPrepareHide();
        SetInput(screen, false);
    }

    static void BeginShowing(TBehaviour screen)
    {
        screen.OnPrepareShow();
        screen.ScreenRect.Object.SetActive(true);
        // A panel dropped by DeactivateCurrentScreen keeps its alpha, so without this its next
        // fade-in would not start from transparent.
        screen.ScreenCanvas.Alpha = 0;
    }

    void FinishShowing(TBehaviour screen)
    {
        _preScreen = screen;
        SetInput(screen, true);
        screen.OnShown();
    }
}

using R3;

namespace Brisca.Engine;

/// <summary>A control that reports clicks.</summary>
public sealed class Button : Control
{
    readonly Subject<Unit> _clicks = new();

    public Observable<Unit> Clicks => _clicks;

    /// <summary>The colour that stands for its state, for whatever draws it.</summary>
    public Color Tint =>
        !Interactable ? new(0.6f, 0.6f, 0.66f)
        : IsPressed ? new(0.86f, 0.86f, 0.9f)
        : Color.White;

    /// <summary>Clicks it from code, as a key that stands for it does; nothing while it accepts no input.</summary>
    public void Click()
    {
        if (AcceptsInput)
            OnClick();
    }

    private protected override void OnClick() => _clicks.OnNext(Unit.Default);
}

using R3;

namespace Brisca.Engine;

/// <summary>A number between two limits, shown as a filled length. One that is not interactable is a gauge.</summary>
public sealed class Slider : Control, IDragHandler
{
    readonly ControlValue<float> _value = new(0);
    readonly Subject<Unit> _releases = new();

    public float Min
    {
        get;
        set
        {
            field = value;
            Value = _value.Current;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = _value.Current;
        }
    } = 1;

    /// <summary>Kept within the limits.</summary>
    public float Value
    {
        get => _value.Current;
        set
        {
            var isChanged = _value.Store(float.IsNaN(value) ? Min : MathF.Max(Min, MathF.Min(Max, value)));
            Show();
            if (isChanged)
                _value.Announce();
        }
    }

    /// <summary>The value as a share of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Fraction => Max > Min ? (Value - Min) / (Max - Min) : 0;

    /// <summary>The value now, and then each change.</summary>
    public Observable<float> Values => _value.Stream;

    /// <summary>The player let go.</summary>
    public Observable<Unit> Releases => _releases;

    /// <summary>Spans its parent from the left as far as the value.</summary>
    public Graphic? Fill { get; set; }

    /// <summary>Travels along its parent, which is also the length that the pointer is measured on.</summary>
    public Widget? Handle { get; set; }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsPressed)
            OnPress(pointer);
    }

    protected override void OnCreate()
    {
        Widget.TakesPointer = Handle is not null;
        Show();
    }

    private protected override void OnPress(PointerEvent pointer)
    {
        var track = Handle?.Object.Parent?.Widget ?? Widget;
        Value = float.Lerp(Min, Max, (track.ScreenToLocal(pointer.Position).X - track.Box.Min.X) / track.Box.Width);
    }

    private protected override void OnRelease() => _releases.OnNext(Unit.Default);

    void Show()
    {
        Fill?.Widget.Span(Vector2.Zero, new(Fraction, 1));
        Handle?.Span(new(Fraction, 0.5f), new(Fraction, 0.5f));
    }
}

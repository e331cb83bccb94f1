/*
 * Scrolls by shifting the content's local position inside the viewport. Arrange places the content
 * and works out Range, which the other methods clamp against. Dragging moves the content directly,
 * while the wheel only adds to a debt; OnUpdate then measures the drag's speed, pays off the debt
 * or coasts, in that order of precedence, and reports a changed offset. Offsets are written
 * through MoveTo, which keeps the field and the content's position in step.
 */
using R3;

namespace Brisca.Engine;

/// <summary>A window onto a longer child, moved by dragging, flinging and the wheel. Content that fits stays still.</summary>
public sealed class ScrollView(SceneObject content, Axis axis = Axis.Vertical) : Arranger, IDragHandler
{
    const float UnitsPerNotch = 96;
    const float SpeedKeptPerStep = 0.955f;
    const float ReturnPerStep = 0.2f;
    const float SlowestSpeed = 0.1f;
    const float StretchResistance = 0.35f;

    readonly Subject<float> _moves = new();
    float _offset;
    float _lastOffset;
    float _speed;
    /// <summary>
    /// Units that the wheel has asked for and that are still to be moved, with the sign of the
    /// offset.
    /// </summary>
    float _wheelDebt;
    bool _isDragging;

    public SceneObject Content => content;

    public Axis Axis => axis;

    public Widget Viewport => Widget;

    /// <summary>How much longer the content is than the viewport, in units.</summary>
    public float Range { get; private set; }

    /// <summary>Units scrolled from the top or the left; beyond the range while an end is stretched.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            Widget.Settle();
            (_speed, _wheelDebt) = (0, 0);
            MoveTo(Math.Clamp(value, 0, Range));
        }
    }

    /// <summary>1 at the top and 0 at the bottom; sideways, 0 on the left and 1 on the right.</summary>
    public float Position
    {
        get => Flipped(Range > 0 ? _offset / Range : 0);
        set
        {
            // The range is read before the Offset setter runs, so the layout has to be settled
            // here as well.
            Widget.Settle();
            Offset = Flipped(value) * Range;
        }
    }

    /// <summary>The position, in each step in which it has changed.</summary>
    public Observable<float> Moves => _moves;

    public bool IsMoving => _isDragging || _speed != 0 || _wheelDebt != 0 || Overshoot != 0;

    bool IsVertical => axis == Axis.Vertical;

    /// <summary>
    /// Negative before the start and positive past the end: with a range of 300, an offset of 320
    /// gives 20.
    /// </summary>
    float Overshoot => _offset - Math.Clamp(_offset, 0, Range);

    void IDragHandler.OnGrab(PointerEvent pointer) => (_speed, _wheelDebt) = (0, 0);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => _isDragging = Range > 0 && CanvasGroup.AllowsInput(Object);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;
        var moved = Widget.ScreenToLocal(pointer.Position) - Widget.ScreenToLocal(pointer.Position - pointer.Delta);
        var along = IsVertical ? moved.Y : -moved.X;
        // Splits the move into a free part and a part that stretches an end. With a range of 300,
        // moving 30 from 290 goes 10 freely and 20 at 0.35, to 307. The bounds widen to an offset
        // already outside, so moving back is not resisted.
        var inside = Math.Clamp(_offset + along, MathF.Min(0, _offset), MathF.Max(Range, _offset)) - _offset;
        MoveTo(_offset + inside + (along - inside) * StretchResistance);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => _isDragging = false;

    internal void TurnWheel(float notches)
    {
        if (Range == 0)
            Object.Parent?.GetInParents<ScrollView>()?.TurnWheel(notches);
        else if (CanvasGroup.AllowsInput(Object))
            (_speed, _wheelDebt) = (0, _wheelDebt - notches * UnitsPerNotch);
    }

    internal override float WantedWidth() => content.Widget.WantedWidth();

    internal override float WantedHeight(float width) => content.Widget.WantedHeight(width);

    internal override void Arrange(Box room)
    {
        var width = IsVertical ? room.Width : MathF.Max(room.Width, WantedWidth());
        var height = IsVertical ? WantedHeight(width) : room.Height;
        // Aligned to the top left. This sets the origin and not the local position, so the
        // scrolled offset survives a new layout.
        content.Widget.Place(new(room.Min.X, room.Max.Y - height, width, height));

        // Less than a unit is rounding, not something to scroll to.
        var excess = IsVertical ? height - room.Height : width - room.Width;
        var range = excess >= 1 ? excess : 0;
        // Only a shrinking range pulls the offset in, so an ordinary layout does not cut short the
        // return from a stretched end.
        if (range < Range && !_isDragging)
            MoveTo(MathF.Min(_offset, range));
        Range = range;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Widget.TakesPointer = true;
        Object.GetOrAdd<Clipper>();
    }

    protected override void OnUpdate()
    {
        // Units per step, averaged with the speed before. Holding still halves it each step, so a
        // pause before release weakens the fling.
        if (_isDragging)
            _speed = float.Lerp(_speed, _offset - _lastOffset, 0.5f);
        else if (_wheelDebt != 0)
            FollowWheel();
        else if (IsMoving)
            Coast();
        if (_offset == _lastOffset)
            return;
        _lastOffset = _offset;
        _moves.OnNext(Position);
    }

    protected override void OnDisable() => (_isDragging, _speed, _wheelDebt) = (false, 0, 0);

    void FollowWheel()
    {
        var step = MathF.Abs(_wheelDebt) < 1 ? _wheelDebt : _wheelDebt * 0.35f;
        var target = Math.Clamp(_offset + step, 0, Range);
        // At an end the target stops changing, and the rest of the debt is dropped; otherwise
        // IsMoving would stay true.
        _wheelDebt = target == _offset ? 0 : _wheelDebt - step;
        MoveTo(target);
    }

    void Coast()
    {
        var overshoot = Overshoot;
        _speed *= overshoot == 0 ? SpeedKeptPerStep : 0.5f;
        if (MathF.Abs(_speed) < SlowestSpeed)
            _speed = 0;
        var isHome = _speed == 0 && MathF.Abs(overshoot) < 0.5f;
        // A stretch of 20 at rest goes back by 4 in the first step. Under half a unit it snaps to
        // the end, as the shrinking steps would not reach it.
        MoveTo(isHome ? Math.Clamp(_offset, 0, Range) : _offset + _speed - overshoot * ReturnPerStep);
    }

    void MoveTo(float offset)
    {
        _offset = offset;
        content.LocalPosition = IsVertical ? new(0, offset) : new(-offset, 0);
    }

    float Flipped(float share) => IsVertical ? 1 - share : share;
}

/*
 * Turns the pointer events of one area into streams of downs, presses, ups, flicks and drags. The
 * Enable methods add handlers to three delegates, and the pointer methods call whatever has been
 * added. The down handler records the place, the time and IsPointerDown; OnUpdate makes a press
 * from a pointer that stays down, and a flick is measured from that record. Inside this class,
 * presses thus rest on EnableOnDown, and on EnableTouchUp to be armed again.
 */
namespace Brisca;

/// <summary>Gestures on an area. A screen enables those that it uses; enabling one twice doubles its events.</summary>
public class QZLightningTouch : Component, IPointerHandler, IDragHandler
{
    readonly Subject<Unit> _onDown = new();
    readonly Subject<Unit> _onPress = new();
    readonly Subject<Unit> _onUp = new();
    readonly Subject<Direction> _onFlick = new();
    readonly Subject<Direction> _onDrag = new();
    Action<PointerEvent>? _pointerDown;
    Action<PointerEvent>? _pointerUp;
    Action<PointerEvent>? _dragBegan;
    Vector2 _beginPos;
    DateTimeOffset _beginTime;
    float _pointerDownTime;
    /// <summary>
    /// Limits a held pointer to one press; the handler of EnableTouchUp clears it.
    /// </summary>
    bool _pressEventFired;

    public enum Direction
    {
        Left,
        Right,
        Up,
        Down,
    }

    public bool IsPointerDown { get; set; }

    /// <summary>Seconds.</summary>
    public float PressTimeThreshold { get; set; } = 0.03f;

    /// <summary>Seconds.</summary>
    public float FlickTimeThreshold { get; set; } = 0.2f;

    /// <summary>Screen pixels.</summary>
    public float FlickDistThreshold { get; set; } = 5;

    /// <summary>Screen pixels.</summary>
    public float DragDistThreshold { get; set; } = 5;

    public Observable<Unit> OnDown => _onDown;
    public Observable<Unit> OnPress => _onPress;
    public Observable<Unit> OnUp => _onUp;
    public Observable<Direction> OnFlick => _onFlick;
    public Observable<Direction> OnDrag => _onDrag;

    public void EnableOnDown() =>
        _pointerDown += pointer =>
        {
            (_beginPos, _beginTime, IsPointerDown) = (pointer.Position, Loop.WallClock.GetUtcNow(), true);
            // Sent after the state is set, so a subscriber already finds IsPointerDown true.
            _onDown.OnNext(Unit.Default);
        };

    public void EnableTouchUp() =>
        _pointerUp += _ =>
        {
            (IsPointerDown, _pressEventFired) = (false, false);
            _onUp.OnNext(Unit.Default);
        };

    /// <summary>Needs <see cref="EnableOnDown"/> too.</summary>
    public void EnableFlick() =>
        _pointerUp += pointer =>
        {
            // The time limit is inclusive but the distance must be exceeded: by default 0.2
            // seconds and 6 pixels make a flick, and 5 pixels do not.
            var isQuick = (Loop.WallClock.GetUtcNow() - _beginTime).TotalSeconds <= FlickTimeThreshold;
            if (isQuick && DirectionOf(pointer.Position - _beginPos, FlickDistThreshold) is { } direction)
                _onFlick.OnNext(direction);
        };

    public void EnableDrag() =>
        _dragBegan += pointer =>
        {
            // Judged once, on the movement with which the drag begins, so a drag gives at most one
            // event per enabling. A movement of (8, 8) has no main axis and is dropped; (8, 3)
            // gives Right.
            var isDiagonal = MathF.Abs(pointer.Delta.X) == MathF.Abs(pointer.Delta.Y);
            if (!isDiagonal && DirectionOf(pointer.Delta, DragDistThreshold) is { } direction)
                _onDrag.OnNext(direction);
        };

    void IPointerHandler.OnPointerDown(PointerEvent pointer) => _pointerDown?.Invoke(pointer);

    void IPointerHandler.OnPointerUp(PointerEvent pointer) => _pointerUp?.Invoke(pointer);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => _dragBegan?.Invoke(pointer);

    // With a graphic beside it, that graphic decides when the area takes touches.
    protected override void OnCreate() => Object.Widget.TakesPointer |= Object.Get<Graphic>() is null;

    protected override void OnUpdate()
    {
        if (!IsPointerDown || _pressEventFired)
            return;
        _pointerDownTime += Loop.DeltaTime;
        if (_pointerDownTime <= PressTimeThreshold)
            return;
        (_pointerDownTime, _pressEventFired) = (0, true);
        _onPress.OnNext(Unit.Default);
    }

    /// <summary>
    /// The longer axis decides, and null means that neither passed the threshold. With 5, (4, -5)
    /// gives null, (4, -6) gives Down and (-7, 6) gives Left.
    /// </summary>
    static Direction? DirectionOf(Vector2 movement, float threshold)
    {
        var length = Vector2.Abs(movement);
        if (MathF.Max(length.X, length.Y) <= threshold)
            return null;
        if (length.X > length.Y)
            return movement.X > 0 ? Direction.Right : Direction.Left;
        // Equal lengths end here, so a flick of (8, 8) counts as Up.
        return movement.Y > 0 ? Direction.Up : Direction.Down;
    }
}

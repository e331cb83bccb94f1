using Brisca.InGame.Service;

namespace Brisca.InGame.Model;

/// <summary>The state of the stick: begun, pointing one of four ways, or let go.</summary>
public enum InputStatus
{
    None,
    Up,
    Down,
    Left,
    Right,
    OnDrag,
    EndDrag,
}

/// <summary>The one finger that plays a match: a drag is the stick, and a press works on whatever is at hand.</summary>
public sealed partial class InputListener : Component, IPointerHandler, IDragHandler
{
    /// <summary>The pixels that a drag must cover before the character moves.</summary>
    public const float DeadZone = 100;

    bool _isDragging;

    public ReactiveProperty<InputStatus> OnChange { get; } = new();

    /// <summary>From where the drag began to the finger, in pixels; zero while the character is not being steered.</summary>
    public ReactiveProperty<Vector2> OnChangeInputVector { get; } = new();
    public ReactiveProperty<Vector2> BeginDragPosition { get; } = new();

    static bool HasSecondFinger => Input.TouchCount > 1;

    public static InputStatus GetDirection(Vector2 vector)
    {
        if (MathF.Abs(vector.X) < MathF.Abs(vector.Y))
            return vector.Y < 0 ? InputStatus.Down : InputStatus.Up;
        return vector.X < 0 ? InputStatus.Left : InputStatus.Right;
    }

    public static Vector2 GetMousePositionInCenterSpase() => Input.PointerPosition - Screen.PixelSize / 2;

    public void ResetDrag() => OnChangeInputVector.Value = Vector2.Zero;

    /// <summary>Ends any press and drag, as if the finger had lifted.</summary>
    public void ReleasePress()
    {
        OnPointerUp(default);
        OnEndDrag(default);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (HasSecondFinger)
            return;
        var userId = RoomNetwork.LocalUserId;
        if (IG.I.PlayerRescue.CanRescue(userId))
            IG.I.PlayerRescue.OnTap.OnNext(userId);
        else
        {
            IG.I.Treasure.OnTreasureTap.OnNext(userId);
            IG.I.GroupWork.OnTap.OnNext(userId);
        }
    }

    public void OnPointerUp(PointerEvent pointer) => Raise(static service => service.OnUpLongTap);

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (HasSecondFinger)
            return;
        _isDragging = true;
        BeginDragPosition.Value = pointer.Position - pointer.Delta;
        ResetDrag();
        OnChange.Value = InputStatus.OnDrag;
    }

    public void OnDrag(PointerEvent pointer) => Steer(pointer.Position);

    public void OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        OnChange.Value = InputStatus.EndDrag;
        ResetDrag();
    }

    // A finger trembles, and so takes the stick up again after a hit has reset it. A mouse lies still.
    protected override void OnUpdate() => Steer(Input.PointerPosition);

    static void Raise(Func<LongTapService, Subject<string>> stream)
    {
        foreach (var service in (ReadOnlySpan<LongTapService>)[IG.I.PlayerRescue, IG.I.Treasure, IG.I.GroupWork])
            stream(service).OnNext(RoomNetwork.LocalUserId);
    }

    void Steer(Vector2 finger)
    {
        var vector = finger - BeginDragPosition.Value;
        if (!_isDragging || HasSecondFinger || vector.LengthSquared() <= DeadZone * DeadZone)
            return;
        if (OnChange.Value == InputStatus.OnDrag)
            Raise(static service => service.OnDragLongTap);
        OnChange.Value = GetDirection(vector);
        OnChangeInputVector.Value = vector;
    }
}

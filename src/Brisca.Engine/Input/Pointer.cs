/*
 * Routes the one pointer to scene objects. Press picks two targets from the same hit, the nearest
 * ancestor that handles presses and the nearest that handles drags, and both are kept until
 * Release or Reset. Move turns into a drag only past the threshold, and may then take the press
 * away from the pressed object. Handlers are called through Send, which isolates their failures.
 */
namespace Brisca.Engine;

/// <summary>Finds the widget under the pointer and turns presses and movements into its events.</summary>
public static class Pointer
{
    /// <summary>The pixels that a press may wander and still be a click.</summary>
    public const float DragThreshold = 16;

    static SceneObject? _pressed;
    static SceneObject? _grabbed;
    static Vector2 _pressedAt;
    static bool _isDragging;

    /// <summary>The frontmost object that takes the pointer at this pixel.</summary>
    public static SceneObject? HitTest(Vector2 pixels)
    {
        // The sort is stable and then reversed, so of canvases with equal order the one found last
        // is tried first.
        foreach (var canvas in Stage.FindAll<Canvas>().OrderBy(canvas => canvas.Order).Reverse())
        {
            if (
                canvas.Enabled
                && !IsShutOff(canvas.Object)
                && Hit(canvas.Object, pixels / Screen.PixelsPerUnit) is { } hit
            )
                return hit;
        }
        return null;
    }

    /// <summary>The object whose handlers a press at this pixel reaches.</summary>
    public static SceneObject? PressTarget(Vector2 pixels) => Nearest<IPointerHandler>(HitTest(pixels));

    internal static void Press(Vector2 position)
    {
        var hit = HitTest(position);
        // A press on empty space has no hit and ends editing as well; only a press within the
        // field keeps its focus.
        if (InputField.Focused is { } field && hit?.IsWithin(field.Object) != true)
            field.EndEditing();
        (_pressed, _grabbed) = (Nearest<IPointerHandler>(hit), Nearest<IDragHandler>(hit));
        (_pressedAt, _isDragging) = (position, false);
        Send<IDragHandler>(_grabbed, new(position), static (handler, pointer) => handler.OnGrab(pointer));
        Send<IPointerHandler>(_pressed, new(position), static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    internal static void Move(Vector2 position, Vector2 delta)
    {
        if (_grabbed is null)
            return;
        if (!_isDragging)
        {
            // The first delta covers the whole way from the press, so nothing is lost to the
            // threshold: two moves of 10 pixels in one direction give nothing, then a delta of 20.
            delta = position - _pressedAt;
            if (delta.Length() < DragThreshold)
                return;
            _isDragging = true;
            Send<IDragHandler>(
                _grabbed,
                new(position, delta),
                static (handler, pointer) => handler.OnBeginDrag(pointer)
            );
            // Another object has taken over the gesture, so the pressed one gets its pointer up
            // now and can no longer be clicked. When one object is both, the press lives on and
            // may still end in a click.
            if (_pressed != _grabbed)
                EndPress(position);
        }
        Send<IDragHandler>(_grabbed, new(position, delta), static (handler, pointer) => handler.OnDrag(pointer));
    }

    internal static void Release(Vector2 position)
    {
        // Decided before EndPress, which forgets the pressed object, and before any handler can
        // change the scene under the pointer.
        var clicked = _pressed is not null && PressTarget(position) == _pressed ? _pressed : null;
        EndPress(position);
        Send<IPointerHandler>(clicked, new(position), static (handler, pointer) => handler.OnClick(pointer));
        if (_isDragging)
            Send<IDragHandler>(_grabbed, new(position), static (handler, pointer) => handler.OnEndDrag(pointer));
        Reset();
    }

    /// <summary>
    /// Sends no events, so a gesture cut short by a reset gets neither a pointer up nor an end of
    /// drag.
    /// </summary>
    internal static void Reset() => (_pressed, _grabbed, _isDragging) = (null, null, false);

    static void EndPress(Vector2 position)
    {
        Send<IPointerHandler>(_pressed, new(position), static (handler, pointer) => handler.OnPointerUp(pointer));
        _pressed = null;
    }

    /// <summary>
    /// Looks up through the ancestors, because Hit starts at the canvas and would miss a group
    /// above it.
    /// </summary>
    static bool IsShutOff(SceneObject? item) =>
        item is not null
        && (item.Get<CanvasGroup>() is { Enabled: true, BlocksPointer: false } || IsShutOff(item.Parent));

    static SceneObject? Hit(SceneObject item, Vector2 units)
    {
        if (!item.IsActive || item.Get<CanvasGroup>() is { Enabled: true, BlocksPointer: false })
            return null;
        var widget = item.WidgetOrNone;
        var isInside = widget is not null && widget.Box.Transformed(item.WorldMatrix).Contains(units);
        // Without an enabled clipper, children that stick out of their parent's box can still be
        // hit.
        if (!isInside && item.Get<Clipper>() is { Enabled: true })
            return null;
        // Later siblings are drawn in front, so they are asked first. A child with its own canvas
        // is skipped here, since HitTest visits it in that canvas's order.
        for (var i = item.Children.Count - 1; i >= 0; i--)
        {
            var child = item.Children[i];
            if (child.Get<Canvas>() is null && Hit(child, units) is { } hit)
                return hit;
        }
        var takesPointer =
            widget is { TakesPointer: true }
            || item.Components.Any(component => component is Graphic { Enabled: true, TakesPointer: true });
        return isInside && takesPointer ? item : null;
    }

    static SceneObject? Nearest<THandler>(SceneObject? item)
    {
        while (item is not null && !item.Components.Any(component => component is THandler && component.IsRunning))
            item = item.Parent;
        return item;
    }

    static void Send<THandler>(SceneObject? target, PointerEvent pointer, Action<THandler, PointerEvent> send)
    {
        // Goes by index and reads the count anew each time, because a handler may add or remove
        // components. With no target the comparison with null is false and nothing is sent.
        for (var i = 0; i < target?.Components.Count; i++)
        {
            // Caught for each component, so one failing handler does not keep the others from the
            // event or leave the gesture half finished.
            try
            {
                if (target.Components[i] is THandler handler && target.Components[i].IsRunning)
                    send(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Error($"A pointer handler on \"{target}\" failed", exception);
            }
        }
    }
}

namespace Brisca.Engine;

/// <summary>Where the pointer is and how far it has just moved, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default);

/// <summary>Hears presses on its widget, and on widgets under it that have no handler of their own.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The press ended, anywhere, or turned into the drag of another object.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The press ended over the object on which it began.</summary>
    void OnClick(PointerEvent pointer) { }
}

/// <summary>Hears drags that begin on its widget, or on widgets under it that have no handler of their own.</summary>
public interface IDragHandler
{
    /// <summary>A press that may become a drag.</summary>
    void OnGrab(PointerEvent pointer) { }

    /// <summary>The delta is the whole movement since the press.</summary>
    void OnBeginDrag(PointerEvent pointer) { }

    /// <summary>Only in steps in which the pointer moved, the first included.</summary>
    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

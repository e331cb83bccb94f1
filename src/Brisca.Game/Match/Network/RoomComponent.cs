namespace Brisca;

/// <summary>A component of a networked object: it can take <see cref="RoomCallAttribute">calls</see> and share state.</summary>
public abstract class RoomComponent : Component
{
    /// <summary>The view of this component's object, added on first use.</summary>
    public RoomView RoomView => field ??= Object.GetOrAdd<RoomView>();

    /// <summary>Writes the object's state on its owner, or reads it on the others. Writing nothing sends nothing.</summary>
    public virtual void OnSerializeState(RoomStream stream, RoomMessageInfo info) { }
}

namespace Brisca;

/// <summary>What makes an object the same object on every client: its id in the room, and so its owner.</summary>
public sealed class RoomView : Component
{
    /// <summary>0 until the object has one. Calls and state reach the view from the moment it is set.</summary>
    public int ViewId
    {
        get;
        set
        {
            RoomNetwork.Bridge.Forget(this);
            field = value;
            if (value != 0)
                RoomNetwork.Bridge.Track(this);
        }
    }

    /// <summary>The member that made the object; the master for the room's objects and those of a leaver.</summary>
    public RoomMember? Owner => RoomNetwork.Client.OwnerOf(ViewId);

    /// <summary>It is meant to take only some of the calls that are sent to its id.</summary>
    public bool IgnoresOtherCalls { get; init; }

    public bool IsMine => Owner is { IsLocal: true };

    internal Action<RoomStream, RoomMessageInfo> SerializeState => field ??= SerializeComponents;

    /// <summary>Runs the method on every client, later joiners included; on this one, before returning.</summary>
    public void Call(string method, params object?[] arguments) => RoomNetwork.Client.Call(ViewId, method, arguments);

    protected override void OnDestroy() => RoomNetwork.Bridge.Forget(this);

    internal void Receive(string method, object?[] arguments, RoomMessageInfo info)
    {
        var taken = false;
        for (var i = 0; i < Object.Components.Count; i++)
        {
            if (
                Object.Components[i] is RoomComponent target
                && RoomCallHandler.Find(target.GetType(), method) is { } handler
            )
                taken |= handler.TryRun(target, arguments, info);
        }
        if (taken || IgnoresOtherCalls)
            return;

        // This client's own mistake is a defect; a peer's is only noise.
        var complaint = $"\"{Object.Name}\" has no room call {method} that takes the {arguments.Length} values sent.";
        if (info.Sender is { IsLocal: true })
            Log.Error(complaint);
        else
            Log.Warning(complaint);
    }

    void SerializeComponents(RoomStream stream, RoomMessageInfo info)
    {
        for (var i = 0; i < Object.Components.Count; i++)
            (Object.Components[i] as RoomComponent)?.OnSerializeState(stream, info);
    }
}

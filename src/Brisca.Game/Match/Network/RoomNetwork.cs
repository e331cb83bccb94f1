namespace Brisca;

/// <summary>The game's one room client, and the networked objects on the stage.</summary>
public static class RoomNetwork
{
    static RoomBridge? _bridge;

    public static RoomClient Client => Bridge.Client;

    public static bool IsMaster => Client.IsMaster;

    public static string LocalUserId => Client.LocalMember.UserId;

    /// <summary>Whether the room server has yet to answer something. Asking does not start a client.</summary>
    public static bool IsWaiting => _bridge is { Client.IsWaiting: true };

    internal static RoomBridge Bridge
    {
        get
        {
            if (_bridge is null)
                Loop.Resetting += Reset;
            return _bridge ??= new();
        }
    }

    /// <summary>
    /// Builds a built-in template on every client as an object of this client's.
    /// </summary>
    public static SceneObject Instantiate(string templatePath, Vector2 position)
    {
        var instance =
            RoomBridge.Build(templatePath, position)
            ?? throw new ArgumentException($"There is no networked template \"{templatePath}\".");
        // Announced first, so that it exists for the others before any call that its hooks make.
        RoomBridge.Place(instance, Client.Instantiate(templatePath, position));
        return instance;
    }

    /// <summary>Gives up the room, if there is one, and the connection.</summary>
    public static void Leave()
    {
        Client.LeaveRoom();
        Client.Disconnect();
    }

    public static RoomView? Find(int viewId) => Bridge.Find(viewId);

    static void Reset()
    {
        Loop.Resetting -= Reset;
        _bridge?.Dispose();
        _bridge = null;
    }
}

namespace QZ;

/// <summary>Reads and writes the properties of a member who may be absent.</summary>
public static class QZRoomUtil
{
    public static T? GetProperty<T>(RoomMember? player, string key) =>
        player is null ? default : player.Properties.Get<T>(key);

    /// <summary>Sets one key and sends the member's whole table.</summary>
    public static void SetProperty<T>(RoomMember? player, string key, T value)
    {
        if (player is null)
            return;
        player.Properties[key] = value;
        player.SetProperties(player.Properties);
    }
}

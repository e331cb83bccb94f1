namespace Brisca.Rooms;

/// <summary>The custom properties of a room or of a member.</summary>
public sealed class RoomProperties : Dictionary<string, object?>
{
    /// <summary>The value, or the default when the key is missing or holds another type.</summary>
    public T? Get<T>(string key) =>
        TryGetValue(key, out object? value) && RoomValue.TryConvert(value, typeof(T), out value) ? (T?)value : default;

    internal void Merge(RoomProperties update)
    {
        if (update == this)
            return;
        foreach (var (key, value) in update)
            this[key] = value;
    }
}

namespace Brisca.Rooms;

/// <summary>Properties as they travel. The host stores and compares the values but never decodes them.</summary>
sealed class PropertyTable : Dictionary<string, byte[]>
{
    /// <summary>Takes all of the update, or none when the result would be too large.</summary>
    public void Merge(PropertyTable update)
    {
        CheckSize(update.UnionBy(this, entry => entry.Key));
        foreach (var (key, value) in update)
            this[key] = value;
    }

    public PropertyTable Only(IReadOnlyCollection<string> keys)
    {
        var subset = new PropertyTable();
        foreach (var (key, value) in this.Where(entry => keys.Contains(entry.Key)))
            subset[key] = value;
        return subset;
    }

    public bool Includes(PropertyTable wanted) =>
        wanted.All(entry => TryGetValue(entry.Key, out var value) && value.SequenceEqual(entry.Value));

    public static void CheckSize(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        // A character takes at most 3 bytes; so does the framing of a key or of a value.
        if (entries.Sum(entry => 3 * entry.Key.Length + entry.Value.Length + 6) > RoomLimits.PropertyBytes)
            throw new InvalidDataException("The properties are too large.");
    }
}

namespace QZ.Database;

/// <summary>
/// A table's rows as this process last read or saved them, by key, in one <see cref="SQLiteHelper.Generation"/> of the
/// file. A table without a key keeps none.
/// </summary>
sealed class StoredRows(int generation)
{
    readonly Dictionary<object, object?[]> _rows = [];

    public int Generation => generation;

    /// <summary>True when the file holds this row as it is.</summary>
    public bool Holds(IReadOnlyList<Column> columns, object?[] values) =>
        KeyOf(columns, values) is { } key && _rows.TryGetValue(key, out var row) && row.SequenceEqual(values);

    public void Remember(IReadOnlyList<Column> columns, IEnumerable<object?[]> rows)
    {
        foreach (var values in rows)
            if (KeyOf(columns, values) is { } key)
                _rows[key] = values;
    }

    static object? KeyOf(IReadOnlyList<Column> columns, object?[] values)
    {
        for (var i = 0; i < columns.Count; i++)
            if (columns[i].Attr == AttrType.PrimaryKey)
                return values[i];
        return null;
    }
}

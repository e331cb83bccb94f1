namespace QZ.Database;

/// <summary>The result of a query: its column names and its rows.</summary>
public sealed class DataTable
{
    public List<string> Columns { get; } = [];
    public List<DataRow> Rows { get; } = [];

    public DataRow this[int index] => Rows[index];

    public void AddRow(IReadOnlyList<object?> values)
    {
        if (values.Count != Columns.Count)
            throw new ArgumentException("The number of values in the row must match the number of column");

        var row = new DataRow();
        for (var i = 0; i < values.Count; i++)
            row[Columns[i]] = values[i];
        Rows.Add(row);
    }
}

/// <summary>One row, as values by column name.</summary>
public sealed class DataRow
{
    readonly Dictionary<string, object?> _values = [];

    public object? this[string column]
    {
        get => _values.GetValueOrDefault(column);
        set => _values[column] = value;
    }

    public object Get(string key, object defaultValue) => this[key] ?? defaultValue;
}

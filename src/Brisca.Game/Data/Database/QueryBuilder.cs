namespace QZ.Database;

/// <summary>Builds statement texts. Every name in them is the program's own; values are always bound.</summary>
public static class QueryBuilder
{
    /// <summary>Each column's type clause with its default; the key has none.</summary>
    public static List<string> GetInsertAttriList(IEnumerable<Column> columns) =>
        [.. columns.Select(c => c.Attr == AttrType.PrimaryKey ? c.Attr : $"{c.Attr} DEFAULT {c.Default}")];

    public static string CreateTableQuery(string tableName, IReadOnlyList<Column> columns)
    {
        var definitions = columns.Zip(GetInsertAttriList(columns), (column, clause) => $"{column.Name} {clause}");
        return $"CREATE TABLE {tableName} ( {string.Join(", ", definitions)} );";
    }

    public static string InsertDataQuery(string tableName, IReadOnlyList<Column> columns) =>
        $"REPLACE INTO {tableName} ({string.Join(',', columns.Select(column => column.Name))}) "
        + $"VALUES ({string.Join(',', columns.Select(_ => '?'))});";

    /// <summary>The values of each record, in column order.</summary>
    public static IEnumerable<object?[]> CreateDataList<T>(IReadOnlyList<Column> columns, IEnumerable<T> dtoList) =>
        dtoList.Select(dto => ValuesOf(columns, dto));

    /// <summary>The values of one record, in column order.</summary>
    public static object?[] ValuesOf<T>(IReadOnlyList<Column> columns, T dto) =>
        [.. columns.Select(column => column.Field.GetValue(dto))];
}

using System.Text.Json;
using System.Text.Json.Nodes;
using static System.Globalization.CultureInfo;

namespace QZ.Database;

/// <summary>A master table, whatever its record type.</summary>
public interface IMasterTable : ITable
{
    void CacheFromJson(JsonElement json);
    JsonNode ToJson();
}

/// <summary>A table whose rows come from a downloaded master file.</summary>
public abstract class MasterDAO<T>(string tableName) : BaseDAO<T>(tableName), IMasterTable
    where T : MasterVO, new()
{
    /// <summary>
    /// Replaces the cache with this table's member of a master file: a header of column names, an element that is not
    /// read, then the rows. Malformed content throws.
    /// </summary>
    public void CacheFromJson(JsonElement json)
    {
        var table = json.GetProperty(TableName);
        var header = table[0].EnumerateArray().Select(name => name.GetString() ?? throw new FormatException()).ToList();
        var positions = Columns.Select(column => header.IndexOf(column.Name)).ToArray();
        Cache = [.. table.EnumerateArray().Skip(2).Select(values => Row2DTO(CreateDataRow(values, positions)))];
    }

    /// <summary>The cache in the form that <see cref="CacheFromJson"/> reads.</summary>
    public JsonNode ToJson() =>
        new JsonArray([
            Line(Columns.Select(column => column.Name)),
            Line(Columns.Select(column => column.Attr)),
            .. QueryBuilder.CreateDataList(Columns, Cache).Select(Line),
        ]);

    /// <summary>The stored table keeps no row of an earlier master file.</summary>
    public override void SaveAll()
    {
        Forget();
        SQLiteHelper.I.ReplaceTable(TableName, Columns, Cache);
    }

    DataRow CreateDataRow(JsonElement values, int[] positions)
    {
        var row = new DataRow();
        foreach (var (column, position) in Columns.Zip(positions))
        {
            var raw = position < 0 ? column.Default : Plain(values[position]);
            row[column.Name] = column.Attr switch
            {
                AttrType.Text => System.Convert.ToString(raw, InvariantCulture) ?? "",
                AttrType.Real => System.Convert.ToSingle(raw, InvariantCulture),
                _ => (object)System.Convert.ToInt32(raw, InvariantCulture),
            };
        }
        return row;
    }

    // A float may be written with an exponent; a decimal never is.
    static JsonNode Line(IEnumerable<object?> values) =>
        new JsonArray([.. values.Select(value => JsonValue.Create(value is float real ? (decimal)real : value))]);

    // A number without a decimal point that is no 64-bit integer (too large, or with an exponent) counts as 0.
    static object? Plain(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.Number when value.GetRawText().Contains('.') => value.GetDouble(),
            JsonValueKind.Number => value.TryGetInt64(out var whole) ? whole : 0L,
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            _ => value.GetString(),
        };
}

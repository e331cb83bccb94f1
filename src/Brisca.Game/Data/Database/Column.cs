using System.Reflection;
using System.Text.RegularExpressions;

namespace QZ.Database;

/// <summary>The four kinds of column, as their SQL type clauses.</summary>
public static class AttrType
{
    public const string PrimaryKey = "INTEGER PRIMARY KEY NOT NULL";
    public const string Integer = "INTEGER NOT NULL";
    public const string Real = "REAL NOT NULL";
    public const string Text = "TEXT NOT NULL";
}

/// <summary>Gives a record's field another column name or default than the usual ones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ColumnAttribute : Attribute
{
    public string? Name { get; set; }

    /// <summary>As SQL: a text carries its single quotes.</summary>
    public string? Default { get; set; }
}

/// <summary>One column of a table, and the record field that holds it.</summary>
public sealed partial record Column(string Name, string Attr, string Default, FieldInfo Field)
{
    /// <summary>
    /// A record's public fields are its table's columns, in order. Stored tables only ever gain columns at their end,
    /// so a new field goes last and no field is removed or moved.
    /// </summary>
    public static IReadOnlyList<Column> Of(Type record) =>
        [.. record.GetFields().OrderBy(field => field.MetadataToken).Select(Describe)];

    /// <summary>Sets this column's field from a row; a row that lacks the column gives 1, 0 or "0".</summary>
    public void Read(DataRow row, BaseDTO record)
    {
        var type = Field.FieldType;
        var value = Attr switch
        {
            AttrType.PrimaryKey => (int)row.Get(Name, 1),
            AttrType.Text => (string)row.Get(Name, "0"),
            AttrType.Real => System.Convert.ToSingle(row.Get(Name, 0)),
            _ => System.Convert.ChangeType((int)row.Get(Name, 0), type),
        };
        Field.SetValue(record, value);
    }

    static Column Describe(FieldInfo field)
    {
        var given = field.GetCustomAttribute<ColumnAttribute>();
        var name = given?.Name ?? WordStart().Replace(field.Name, "_").ToLowerInvariant();
        var attr = Type.GetTypeCode(field.FieldType) switch
        {
            TypeCode.Int32 when name == "id" => AttrType.PrimaryKey,
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.Boolean => AttrType.Integer,
            TypeCode.Single => AttrType.Real,
            TypeCode.String => AttrType.Text,
            _ => throw new NotSupportedException($"No kind of column holds {field.DeclaringType}.{field.Name}."),
        };
        return new Column(name, attr, given?.Default ?? (attr == AttrType.PrimaryKey ? "1" : "0"), field);
    }

    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex WordStart();
}

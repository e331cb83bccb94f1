using Brisca.Platform;

namespace QZ.Database;

/// <summary>What a database holds: each table with its number of columns, and the version of the tables in it.</summary>
/// <param name="Version">The version that made or last mended the player tables; 0 in files older than versions.</param>
/// <param name="WithoutFirstRow">The tables asked about that have no row 1.</param>
public sealed record StoredSchema(
    int Version,
    IReadOnlyDictionary<string, int> Columns,
    IReadOnlySet<string> WithoutFirstRow
);

public sealed partial class SQLiteHelper
{
    /// <summary>The tables of the file and their columns; and which of the one-row tables asked about lack their row.</summary>
    /// <returns>Null when the file cannot be read with the key.</returns>
    public StoredSchema? ReadSchema(IEnumerable<string> oneRowTables)
    {
        try
        {
            using var connection = Open();
            var names = connection
                .Fill(new(), "SELECT name FROM sqlite_master WHERE type = 'table';", [])
                .Rows.Select(row => (string)row["name"]!)
                .ToList();
            var columns = names.ToDictionary(
                name => name,
                name => connection.Scalar($"SELECT count(*) FROM pragma_table_info('{name}');")
            );
            var withoutFirstRow = oneRowTables
                .Where(name => columns.ContainsKey(name))
                .Where(name => connection.Scalar($"SELECT count(*) FROM {name} WHERE id = 1;") == 0)
                .ToHashSet();
            return new(connection.Scalar("PRAGMA user_version;"), columns, withoutFirstRow);
        }
        catch (SqlFailure failure)
        {
            Log.Warning($"The database's tables cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>Rewrites rows of a table in place, as a save of an older version needs.</summary>
    public int Amend(string tableName, string statement) =>
        Write(tableName, connection => connection.Execute(statement));

    /// <summary>Notes the version of the tables in the file's header, where every reader of the file finds it.</summary>
    public void MarkVersion(int version) =>
        Write(connection =>
        {
            connection.Execute($"PRAGMA user_version = {version};");
            return Saved;
        });
}

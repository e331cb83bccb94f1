using Brisca.Server.Ranking;
using Brisca.Server.Wallet;
using Microsoft.Data.Sqlite;

namespace Brisca.Server;

/// <summary>
/// The server's database files, checked before they are opened. Opening an empty or damaged one would make it anew,
/// or fail at every request, so a damaged one is left as it is for its owner to decide.
/// </summary>
public static class ServerData
{
    /// <summary>The database files of the data folder.</summary>
    public static readonly string[] Databases = ["wallet.db", "ranking.db"];

    /// <summary>The files that go with a database: its log and the index of the log.</summary>
    public static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// The version of the tables that this server makes. Each database notes it in its header once its tables are made
    /// or mended, so that a table or a column that its own version had and that is gone now is damage, not something
    /// to make afresh.
    /// </summary>
    public const int Version = 2;

    /// <summary>
    /// What came after the server's first data, by table or by table and column, with the version that brought it.
    /// Data older than versions may lack what came with version 1, which its server added when it opened them; a
    /// table or column not named here was there from the first on. A new one takes a new version.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Since = new Dictionary<string, int>
    {
        ["purchase.account"] = 1,
        ["spend_token"] = 1,
        ["spend_token.seq"] = 1,
        ["migration.backup"] = 1,
        ["spend_forgotten"] = 1,
        ["spend_token.goods"] = 2,
        ["migration.spend_seq"] = 2,
    };

    // The tables and columns that this server makes in each database.
    static readonly Lazy<Dictionary<string, Dictionary<string, string[]>>> Made = new(() =>
        new() { ["wallet.db"] = TablesOf(Accounts.Schema), ["ranking.db"] = TablesOf(Rankings.Schema) }
    );

    /// <summary>The first damaged database of the folder and what is wrong with it, or null when none is.</summary>
    /// <remarks>A database that is gone is named too when it is damage: the server makes both at every start.</remarks>
    public static (string File, string Fault)? FindDamage(string folder)
    {
        SQLitePCL.Batteries_V2.Init();
        foreach (var name in Databases)
        {
            var path = Path.Combine(folder, name);
            if (FaultOf(path, Made.Value[name]) is { } fault)
                return (path, fault);
        }
        // The rankings alone would start the wallet afresh, with every account gone.
        var (wallet, ranking) = (Path.Combine(folder, Databases[0]), Path.Combine(folder, Databases[1]));
        if (!Path.Exists(wallet) && new FileInfo(wallet).LinkTarget is null && File.Exists(ranking))
            return (wallet, $"it is gone, though {Databases[1]} beside it is there");
        return null;
    }

    /// <summary>Whether the wallet of the folder holds the account. A wallet that is not there holds none.</summary>
    public static bool HasAccount(string folder, string account)
    {
        var path = Path.Combine(folder, Databases[0]);
        if (!File.Exists(path))
            return false;
        SQLitePCL.Batteries_V2.Init();
        using var database = Open(path, SqliteOpenMode.ReadOnly);
        using var find = new SqliteCommand("SELECT count(*) FROM account WHERE id = $id", database);
        find.Parameters.AddWithValue("$id", account);
        try
        {
            return find.ExecuteScalar() is > 0L;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_ERROR)
        {
            // A server starting on no data is making its tables.
            return false;
        }
    }

    static string? FaultOf(string path, Dictionary<string, string[]> made)
    {
        try
        {
            if (Directory.Exists(path))
                return "it is a folder";
            if (!File.Exists(path))
                return new FileInfo(path).LinkTarget is null ? null : "it is a link that leads nowhere";
            // Writes that are still in the log count: a file emptied with its log gone is not.
            var log = new FileInfo(path + "-wal");
            if (new FileInfo(path).Length == 0 && !(log.Exists && log.Length > 0))
                return "it is empty";
            using var database = Open(path, SqliteOpenMode.ReadWrite);
            using var check = new SqliteCommand("PRAGMA quick_check", database);
            if (check.ExecuteScalar() as string is not "ok")
                return "some of its pages are damaged";
            return LossOf(database, made);
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// What the version that wrote the file had and the file lacks: a table, a column, or the account that a row
    /// names, since no account is ever deleted. A file without tables or version is a new one.
    /// </summary>
    static string? LossOf(SqliteConnection database, Dictionary<string, string[]> made)
    {
        var stored = TablesOf(database);
        var version = Convert.ToInt32(Scalar(database, "PRAGMA user_version"));
        if (stored.Count == 0 && version == 0)
            return null;
        var named = version == 0 ? "the first version" : $"version {version}";
        foreach (var (table, columns) in made)
        {
            if (!stored.TryGetValue(table, out var storedColumns))
            {
                if (SinceOf(table) <= version)
                    return $"the table {table} of {named} is missing";
                continue;
            }
            if (
                columns.FirstOrDefault(c => SinceOf($"{table}.{c}") <= version && !storedColumns.Contains(c)) is
                { } lost
            )
                return $"the table {table} lacks its column {lost} of {named}";
        }
        if (!stored.ContainsKey("account"))
            return null;
        foreach (var (table, columns) in stored)
        {
            if (table == "account" || !columns.Contains("account"))
                continue;
            var orphans = $"SELECT EXISTS (SELECT 1 FROM {table} WHERE account NOT IN (SELECT id FROM account))";
            if (Scalar(database, orphans) is 1L)
                return $"the table {table} names accounts that the table account lacks";
        }
        return null;
    }

    static int SinceOf(string tableOrColumn) => Since.GetValueOrDefault(tableOrColumn, 0);

    static Dictionary<string, string[]> TablesOf(string schema)
    {
        using var database = new SqliteConnection("Data Source=:memory:");
        database.Open();
        using (var make = new SqliteCommand(schema, database))
            make.ExecuteNonQuery();
        return TablesOf(database);
    }

    static Dictionary<string, string[]> TablesOf(SqliteConnection database)
    {
        var names = new List<string>();
        using (var list = new SqliteCommand("SELECT name FROM sqlite_master WHERE type = 'table'", database))
        using (var reader = list.ExecuteReader())
            while (reader.Read())
                names.Add(reader.GetString(0));
        return names.ToDictionary(
            name => name,
            name =>
            {
                using var info = new SqliteCommand("SELECT name FROM pragma_table_info($table)", database);
                info.Parameters.AddWithValue("$table", name);
                using var reader = info.ExecuteReader();
                var columns = new List<string>();
                while (reader.Read())
                    columns.Add(reader.GetString(0));
                return columns.ToArray();
            }
        );
    }

    static object? Scalar(SqliteConnection database, string sql)
    {
        using var command = new SqliteCommand(sql, database);
        return command.ExecuteScalar();
    }

    static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = mode,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }
}

using Microsoft.Data.Sqlite;

namespace Brisca.Server;

/// <summary>One SQLite file, used by one caller at a time. Statements take their values as $1, $2 and so on.</summary>
sealed class Database : IDisposable
{
    readonly Lock _gate = new();
    readonly SqliteConnection _connection;
    readonly Dictionary<string, SqliteCommand> _prepared = [];

    public Database(string path, string schema)
    {
        SQLitePCL.Batteries_V2.Init();
        _connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Run($"PRAGMA journal_mode = WAL; {schema}");
    }

    /// <summary>
    /// Notes in the file's header that its tables are those of this server's version, once they are made and mended.
    /// A newer server's file keeps its own number.
    /// </summary>
    public Database MarkVersion()
    {
        if (Query("PRAGMA user_version", row => row.GetInt32(0)) is [< ServerData.Version])
            Run($"PRAGMA user_version = {ServerData.Version}");
        return this;
    }

    /// <returns>The number of rows changed.</returns>
    public int Run(string sql, params ReadOnlySpan<object?> values)
    {
        lock (_gate)
            return Command(sql, values).ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        lock (_gate)
        {
            using var reader = Command(sql, values).ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
    }

    /// <summary>Runs the work alone. It is committed before this returns, or undone if it throws.</summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (_gate)
        {
            Run("BEGIN IMMEDIATE");
            try
            {
                var result = work();
                Run("COMMIT");
                return result;
            }
            finally
            {
                // Some failures, a full disk among them, have ended the transaction already.
                if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0)
                    Run("ROLLBACK");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }

    SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        if (!_prepared.TryGetValue(sql, out var command))
            _prepared[sql] = command = new(sql, _connection);
        command.Parameters.Clear();
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }
}

using Brisca.Platform;
using SQLitePCL;
using static SQLitePCL.raw;

namespace QZ.Database;

/// <summary>
/// The only code that talks to the encrypted database. Every operation opens the file and closes it again, so between
/// operations the one file can be copied or replaced. A read that fails is logged and reported by its result; a write
/// that fails throws <see cref="SaveFailedException"/>, so that nothing goes on as if it were saved.
/// </summary>
public sealed partial class SQLiteHelper : Singleton<SQLiteHelper>
{
    public static class Define
    {
        public const string DB_NAME = "tmp.png";

        public static string DatabasePath => Path.Join(Phone.Profile.PersistentFolder, DB_NAME);
    }

    readonly List<Action> _whenSaved = [];
    bool _isTogether;

    // The transaction of the work under way, begun by its first write.
    Connection? _shared;

    public SQLiteHelper() => Batteries_V2.Init();

    /// <summary>
    /// Makes one operation of the work on several tables, since every opening deciphers the whole schema and every
    /// commit waits for the disk.
    /// </summary>
    public void Together<T>(IEnumerable<T> tables, Action<T> work) =>
        Together(() =>
        {
            foreach (var table in tables)
                work(table);
        });

    /// <inheritdoc cref="Together{T}(Func{T})"/>
    public void Together(Action work) =>
        Together(() =>
        {
            work();
            return true;
        });

    /// <summary>
    /// Makes every save of the work one transaction, so that a kill leaves all of them or none. A save that fails, or
    /// an exception from the work, undoes them all. Work inside other work joins its transaction. Work that writes
    /// nothing opens nothing.
    /// </summary>
    /// <exception cref="SaveFailedException">Nothing of the work was saved.</exception>
    public T Together<T>(Func<T> work)
    {
        if (_isTogether)
            return work();
        var isSaved = false;
        try
        {
            _isTogether = true;
            var result = work();
            if (_shared is { } connection)
                Change(() => connection.Execute("COMMIT;"));
            isSaved = true;
            return result;
        }
        finally
        {
            _isTogether = false;
            // Closing with the transaction open rolls it back.
            _shared?.Dispose();
            _shared = null;
            Action[] saved = [.. _whenSaved];
            _whenSaved.Clear();
            if (isSaved)
                foreach (var action in saved)
                    action();
        }
    }

    /// <summary>Runs the action once the work around it is saved: now outside any, and never if it is not saved.</summary>
    public void WhenSaved(Action action)
    {
        if (_isTogether)
            _whenSaved.Add(action);
        else
            action();
    }

    /// <summary>What keeps the database from being read with the key, or null when nothing does.</summary>
    public string? FindFault()
    {
        try
        {
            using var connection = Open();
            // A truncated or overwritten file often opens, and fails only at the page that is gone.
            return connection.Scalar("SELECT quick_check = 'ok' FROM pragma_quick_check;") == 1
                ? null
                : "some of its pages are damaged";
        }
        catch (SqlFailure failure)
        {
            return failure.Message;
        }
    }

    /// <summary>
    /// Runs a statement on another database file, and reads one of its tables. Null unless the key opens that file and
    /// all of it is sound.
    /// </summary>
    public DataTable? AmendAndRead(string path, string amendment, string tableName)
    {
        try
        {
            using var connection = new Connection(path, SaveStoreUtility.GetDBKey());
            // A journal left by a kill would be played back over the next file of that name.
            connection.Execute($"PRAGMA journal_mode = MEMORY; {amendment}");
            var isSound = connection.Scalar("SELECT quick_check = 'ok' FROM pragma_quick_check;") == 1;
            return isSound ? connection.Fill(new(), $"SELECT * FROM {tableName};", []) : null;
        }
        catch (SqlFailure)
        {
            return null;
        }
    }

    /// <summary>Creates the table, or appends the columns that it lacks.</summary>
    public int CreateTable(string tableName, IReadOnlyList<Column> columns) =>
        Write(
            tableName,
            connection =>
            {
                if (IsExistTable(connection, tableName))
                    AlterTable(connection, tableName, columns);
                else
                    connection.Execute(QueryBuilder.CreateTableQuery(tableName, columns));
            }
        );

    public bool DropTable(string tableName) =>
        Write(connection =>
        {
            if (!IsExistTable(connection, tableName))
                return false;
            connection.Execute($"DROP TABLE {tableName};");
            return true;
        });

    /// <summary>Writes all of the records or none of them. A record replaces the row that has its id.</summary>
    public int InsertData<T>(string tableName, IReadOnlyList<Column> columns, IEnumerable<T> dtoList) =>
        Write(tableName, connection => Insert(connection, tableName, columns, dtoList));

    /// <summary>Drops, creates and fills the table in one transaction: an interruption leaves the old table.</summary>
    public int ReplaceTable<T>(string tableName, IReadOnlyList<Column> columns, IEnumerable<T> dtoList) =>
        Write(
            tableName,
            connection =>
            {
                connection.Execute($"DROP TABLE IF EXISTS {tableName};");
                connection.Execute(QueryBuilder.CreateTableQuery(tableName, columns));
                Insert(connection, tableName, columns, dtoList);
            }
        );

    /// <summary>Gives an empty table its row 1, all defaults. A table that has rows gives their count.</summary>
    public int InsertInitData(string tableName) =>
        CountAllData(tableName) is var count and not 0
            ? count
            : Write(tableName, connection => connection.Execute($"INSERT INTO {tableName} ( id ) VALUES ( 1 );"));

    public int CountAllData(string tableName) =>
        Run(tableName, failed: 0, connection => connection.Scalar($"SELECT COUNT(id) from {tableName};"));

    public DataTable GetAllData(string tableName) => ExecuteQuery(tableName, $"SELECT * FROM {tableName};");

    public DataTable GetDataById(string tableName, string id) =>
        ExecuteQuery(tableName, $"SELECT * FROM {tableName} WHERE id = ?;", id);

    static Connection Open() => new(Define.DatabasePath, SaveStoreUtility.GetDBKey());

    static bool IsExistTable(Connection connection, string tableName) =>
        connection.Scalar($"SELECT count(*) FROM sqlite_master WHERE type='table' AND name='{tableName}';") > 0;

    // Columns are compared by count alone, and a stored table that has more than its record is left as it is.
    static void AlterTable(Connection connection, string tableName, IReadOnlyList<Column> columns)
    {
        var stored = connection.CountColumns($"SELECT * FROM {tableName} WHERE {columns[0].Name} = 1");
        foreach (var (column, clause) in columns.Zip(QueryBuilder.GetInsertAttriList(columns)).Skip(stored))
            connection.Execute($"ALTER TABLE {tableName} ADD COLUMN {column.Name} {clause}");
    }

    static void Insert<T>(
        Connection connection,
        string tableName,
        IReadOnlyList<Column> columns,
        IEnumerable<T> rows
    ) =>
        connection.ExecuteEach(
            QueryBuilder.InsertDataQuery(tableName, columns),
            QueryBuilder.CreateDataList(columns, rows)
        );

    // A read that fails midway gives the rows that it got.
    DataTable ExecuteQuery(string tableName, string query, params object?[] values)
    {
        var table = new DataTable();
        return Run(tableName, failed: table, connection => connection.Fill(table, query, values));
    }

    int Write(string tableName, Action<Connection> change) =>
        Write(connection =>
        {
            connection.Atomically(change);
            return SQLITE_OK;
        });

    /// <summary>A change on its own is a save point; inside other work, it is a part of that work's one.</summary>
    T Write<T>(Func<Connection, T> change)
    {
        if (_isTogether)
        {
            var shared = _shared ??= Change(Begin);
            return Change(() => change(shared));
        }
        return Change(() =>
        {
            SavePoint.Pass(Define.DatabasePath);
            using var connection = Open();
            return change(connection);
        });
    }

    static Connection Begin()
    {
        SavePoint.Pass(Define.DatabasePath);
        var opened = Open();
        try
        {
            opened.Execute("BEGIN;");
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>Runs a part of a save, and turns its failure into a failed save of the database.</summary>
    static T Change<T>(Func<T> work)
    {
        var path = Define.DatabasePath;
        try
        {
            return work();
        }
        catch (SqlFailure failure)
        {
            throw SavePoint.Fails(new SaveFailedException(failure.Trouble, path, failure.Message, failure));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw SavePoint.Fails(SaveFailedException.Of(e, path));
        }
    }

    static void Change(Action work) =>
        Change(() =>
        {
            work();
            return true;
        });

    TResult Run<TResult>(string tableName, TResult failed, Func<Connection, TResult> work)
    {
        try
        {
            if (_shared is not null)
                return work(_shared);
            using var connection = Open();
            return work(connection);
        }
        catch (SqlFailure failure)
        {
            Log.Warning($"The database failed on table {tableName}: {failure.Message}");
            return failed;
        }
    }
}

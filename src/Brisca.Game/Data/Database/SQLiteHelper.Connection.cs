/*
 * Wraps one SQLite connection for the rest of the class: it opens and keys the file, runs
 * statements, and turns engine errors into exceptions. Callers hold a connection for one operation
 * or for one shared transaction, then dispose it. Statements that take values or return rows go
 * through Prepare, Bind and Step, while plain ones go straight to the engine. A result code that
 * means failure becomes a SqlFailure, whose Trouble tells the save code what kind of failure it
 * was.
 */
using System.Text;
using Brisca.Platform;
using SQLitePCL;
using static SQLitePCL.raw;

namespace QZ.Database;

public sealed partial class SQLiteHelper
{
    /// <summary>Carries the engine's own message, which never quotes a bound value, and its result code.</summary>
    sealed class SqlFailure(string message, int code = SQLITE_ERROR) : Exception(message)
    {
        /// <summary>
        /// Failures carry extended codes, whose low byte is the primary code, so the mask lets one
        /// case cover its variants: 1032 &amp; 0xFF is 8, SQLITE_READONLY.
        /// </summary>
        public SaveTrouble Trouble =>
            (code & 0xFF) switch
            {
                SQLITE_FULL => SaveTrouble.Full,
                SQLITE_READONLY or SQLITE_CANTOPEN or SQLITE_PERM => SaveTrouble.ReadOnly,
                _ => SaveTrouble.Broken,
            };
    }

    /// <summary>One open and keyed connection.</summary>
    sealed class Connection : IDisposable
    {
        readonly sqlite3 _db;
        readonly string _path;

        /// <summary>
        /// The key has to be set before the first statement reads a page. Setting it does not prove
        /// it right: a wrong key usually shows only when something is read.
        /// </summary>
        public Connection(string path, string key)
        {
            _path = path;
            NoteOpening(path);
            var result = sqlite3_open(path, out _db);
            if (result == SQLITE_OK)
                sqlite3_commit_hook(_db, CountCommit, null);
            if (result == SQLITE_OK)
                result = sqlite3_key(_db, Encoding.UTF8.GetBytes(key));
            if (result == SQLITE_OK)
                return;
            // A constructor that throws gives its caller nothing to dispose, so the handle is
            // released here.
            _db.Dispose();
            throw new SqlFailure(sqlite3_errstr(result).utf8_to_string(), result);
        }

        public void Dispose()
        {
            // Closing can still change the file, as when it rolls back an open transaction, so the
            // file is stamped only afterwards.
            _db.Dispose();
            NoteClosed(_path);
        }

        public void Execute(string query) => Check(sqlite3_exec(_db, query));

        /// <summary>A transaction, or a part of the one that is open.</summary>
        public void Atomically(Action<Connection> change)
        {
            // Outside a transaction a savepoint starts one and its release commits; after BEGIN,
            // the release only merges the change into the outer transaction.
            Execute("SAVEPOINT change;");
            try
            {
                change(this);
                Execute("RELEASE change;");
            }
            catch
            {
                // ROLLBACK TO undoes the work but keeps the savepoint, hence the RELEASE. The
                // result goes unchecked so that a failure here cannot replace the exception being
                // rethrown.
                sqlite3_exec(_db, "ROLLBACK TO change; RELEASE change;");
                throw;
            }
        }

        /// <summary>Prepares the statement once and runs it for each set of values.</summary>
        public void ExecuteEach(string query, IEnumerable<object?[]> rows)
        {
            using var statement = Prepare(query);
            foreach (var values in rows)
            {
                Bind(statement, values);
                Step(statement);
                // A statement that has been stepped refuses new values until it is reset.
                sqlite3_reset(statement);
            }
        }

        public int Scalar(string query)
        {
            using var statement = Prepare(query);
            return Step(statement) ? sqlite3_column_int(statement, 0) : 0;
        }

        public int CountColumns(string query)
        {
            using var statement = Prepare(query);
            // The count is known from preparing alone, so an empty table gives it too.
            return sqlite3_column_count(statement);
        }

        public DataTable Fill(DataTable table, string query, object?[] values)
        {
            using var statement = Prepare(query);
            Bind(statement, values);
            var columns = Enumerable.Range(0, sqlite3_column_count(statement));
            // Columns are added before the first step, so a result without rows still has them.
            // Rows go into the caller's table one by one and stay there if a later step throws.
            table.Columns.AddRange(columns.Select(i => sqlite3_column_name(statement, i).utf8_to_string()));
            while (Step(statement))
                table.AddRow([.. columns.Select(i => ValueAt(statement, i))]);
            return table;
        }

        static object? ValueAt(sqlite3_stmt statement, int column) =>
            sqlite3_column_type(statement, column) switch
            {
                SQLITE_INTEGER => sqlite3_column_int(statement, column),
                SQLITE_FLOAT => sqlite3_column_double(statement, column),
                SQLITE_TEXT => Encoding.UTF8.GetString(sqlite3_column_blob(statement, column)),
                SQLITE_BLOB => sqlite3_column_blob(statement, column).ToArray(),
                _ => null,
            };

        sqlite3_stmt Prepare(string query)
        {
            Check(sqlite3_prepare_v2(_db, query, out var statement));
            return statement;
        }

        void Bind(sqlite3_stmt statement, object?[] values)
        {
            for (var place = 1; place <= values.Length; place++)
            {
                // Places count from 1, the array from 0. A null or an unlisted type throws before
                // the row is stepped.
                var result = values[place - 1] switch
                {
                    bool flag => sqlite3_bind_int64(statement, place, flag ? 1 : 0),
                    int number => sqlite3_bind_int64(statement, place, number),
                    long number => sqlite3_bind_int64(statement, place, number),
                    float number => sqlite3_bind_double(statement, place, number),
                    string text => sqlite3_bind_text(statement, place, text),
                    _ => throw new SqlFailure($"column {place} has no value"),
                };
                Check(result);
            }
        }

        /// <summary>True when the step gave a row.</summary>
        bool Step(sqlite3_stmt statement) =>
            sqlite3_step(statement) switch
            {
                SQLITE_ROW => true,
                SQLITE_DONE => false,
                _ => throw LastFailure(),
            };

        void Check(int result)
        {
            if (result != SQLITE_OK)
                throw LastFailure();
        }

        /// <summary>
        /// The engine keeps only its latest error, so this must run before another call on the
        /// connection.
        /// </summary>
        SqlFailure LastFailure() => new(sqlite3_errmsg(_db).utf8_to_string(), sqlite3_extended_errcode(_db));
    }
}

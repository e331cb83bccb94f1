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

    /// <summary>The first damaged database of the folder and what is wrong with it, or null when none is.</summary>
    public static (string File, string Fault)? FindDamage(string folder)
    {
        SQLitePCL.Batteries_V2.Init();
        foreach (var name in Databases)
        {
            var path = Path.Combine(folder, name);
            if (FaultOf(path) is { } fault)
                return (path, fault);
        }
        return null;
    }

    static string? FaultOf(string path)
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
            var connection = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            };
            using var database = new SqliteConnection(connection.ToString());
            database.Open();
            using var check = new SqliteCommand("PRAGMA quick_check", database);
            return check.ExecuteScalar() as string is "ok" ? null : "some of its pages are damaged";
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
}

using System.Diagnostics;
using System.Text;
using Brisca.Desktop;
using QZ.Database;
using static SQLitePCL.raw;

namespace Brisca.Harness;

/// <summary>What the table layer adds to the database engine's own cost of a save.</summary>
static class SaveBench
{
    [Bench("save", "Saving a 20-row player table, against a bare open, key, replace and close")]
    static void Run(Bench bench)
    {
        using var folder = new Scratch();
        // With a server named, none is started beside the measurement. Nothing is requested from it.
        using var host = new GameHost(new(folder.Path) { Server = "http://127.0.0.1:1" });
        Shortcuts.OpenDatabase();
        var items = GM.M.Player.PlayerItem;
        for (var id = 1; id <= 20; id++)
            items.Add(new() { Id = id, ItemId = id });
        var (path, key) = (SQLiteHelper.Define.DatabasePath, Encoding.UTF8.GetBytes(SaveStoreUtility.GetDBKey()));

        // Taking turns, so that both meet the same disk; with new values, so that both really write.
        List<double> saves = [];
        List<double> bare = [];
        for (var round = 0; round < 300; round++)
        {
            saves.Add(Milliseconds(items.SaveAll));
            bare.Add(Milliseconds(() => SaveBare(path, key, items.Cache)));
        }

        var (saveMs, bareMs) = (Bench.Percentile(saves, 0.5), Bench.Percentile(bare, 0.5));
        bench.Figure("table_ms", saveMs);
        bench.Figure("bare_ms", bareMs);
        bench.Figure("ratio", saveMs / bareMs);

        double Milliseconds(Action save)
        {
            items.Cache.ForEach(item => item.Count++);
            var start = Stopwatch.GetTimestamp();
            save();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    static void SaveBare(string path, byte[] key, List<PlayerItemDTO> rows)
    {
        sqlite3_open(path, out var db);
        using (db)
        {
            sqlite3_key(db, key);
            var values = string.Join(',', rows.Select(row => $"({row.Id},{row.ItemId},{row.Count},0)"));
            Assert.Equal(SQLITE_OK, sqlite3_exec(db, $"REPLACE INTO player_item VALUES {values};"));
        }
    }
}

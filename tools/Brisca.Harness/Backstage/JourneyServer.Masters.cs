using System.Text.Json.Nodes;

namespace Brisca.Harness;

sealed partial class JourneyServer
{
    // A table starts with its column names and their types.
    const int HeadingLines = 2;

    public void SetParameter(string keyword, double number) =>
        EditMaster(
            "parameter",
            rows =>
            {
                var row = rows.Find(row => (string?)row["keyword"] == keyword);
                (row ?? throw new ArgumentException($"There is no parameter \"{keyword}\"."))["number"] = number;
            }
        );

    /// <summary>
    /// Publishes a changed table under a higher master version, as a content update does. The rows are objects
    /// keyed by column name: change, remove or add them.
    /// </summary>
    public void EditMaster(string table, Action<List<JsonObject>> edit)
    {
        Rewrite("version_info", rows => rows.ForEach(row => row["game_version"] = (int?)row["game_version"] + 1));
        Rewrite(table, edit);
    }

    void Rewrite(string table, Action<List<JsonObject>> edit)
    {
        var scramble = Options.Settings.MasterScramble;
        foreach (var path in Directory.GetFiles(Path.Join(Options.DeliveryFolder, "master"), "*", SearchOption.AllDirectories))
        {
            var archive = JsonNode.Parse(MasterArchive.Unpack(File.ReadAllBytes(path), scramble));
            if (archive?["gameMaster"]?[table] is not JsonArray lines)
                continue;
            Edit(lines, edit);
            File.WriteAllBytes($"{path}.new", MasterArchive.Pack(archive.ToJsonString(), scramble));
            File.Move($"{path}.new", path, overwrite: true);
            return;
        }
        throw new ArgumentException($"There is no master table \"{table}\".");
    }

    static void Edit(JsonArray lines, Action<List<JsonObject>> edit)
    {
        string[] columns = [.. lines.OfType<JsonArray>().First().GetValues<string>()];
        List<JsonObject> rows =
        [
            .. lines.OfType<JsonArray>().Skip(HeadingLines).Select(line => new JsonObject(columns.Zip(line, (column, cell) => KeyValuePair.Create(column, cell?.DeepClone())))),
        ];
        edit(rows);

        lines.RemoveRange(HeadingLines, lines.Count - HeadingLines);
        foreach (var row in rows)
        {
            if (!row.Select(cell => cell.Key).ToHashSet().SetEquals(columns))
                throw new ArgumentException($"{row.ToJsonString()} must have exactly the columns {string.Join(", ", columns)}.");
            lines.Add(new JsonArray([.. columns.Select(column => row[column]?.DeepClone())]));
        }
    }
}

using System.Text.Json.Nodes;
using Brisca.Content.Masters;
using Brisca.Platform;
using QZ.Database;
using QZAssetBundle;

namespace Brisca.Content.Delivery;

/// <summary>Writes what the server delivers: the downloadable bundles and the six master archives.</summary>
sealed class DeliveryStep : IContentStep
{
    const string Environment = "prd";
    const string Unset = "0";

    public Phase Phase => Phase.Package;

    public void Run(ContentBuild build)
    {
        var masters = new MasterData(build);
        var bundles = new BundleSet(
            build.Resources.Where(resource => resource.Root == GlobalConst.ResourceRoot.AssetBundle),
            QZAssetBundle.Config.ManifestFileName,
            QZAssetBundle.Config.MD5ManifestFileName
        );
        FillVersions(masters, bundles.Version);

        foreach (var version in masters.All<ResourceInfoDTO>().Select(row => row.AndroidResVersion).Distinct())
            bundles.Write(build, $"delivery/resources/{Environment}/{version}/{QZAssetBundle.Config.PlatformDirName}");

        foreach (var group in MasterData.Groups)
        {
            var tables = group.Tables.Select(table => KeyValuePair.Create(table.TableName, ToJson(table, masters)));
            var file = new JsonObject { ["gameMaster"] = new JsonObject(tables) };
            build.Write(
                $"delivery/master/{Environment}/{MasterArchive.FileNameOf(group.MasterType)}.json.encrypted.zip",
                MasterArchive.Pack(file.ToJsonString(), Phone.Settings.MasterScramble)
            );
        }
    }

    // The game downloads master data only when its version is above the stored one, which no digest can promise.
    static void FillVersions(MasterData masters, string resourceVersion)
    {
        foreach (var row in masters.All<VersionInfoDTO>().Where(row => row.GameVersion == 0))
            row.GameVersion = (int)masters.LastWritten.ToUnixTimeSeconds();
        foreach (var row in masters.All<ResourceInfoDTO>())
        {
            row.IosResVersion = row.IosResVersion == Unset ? resourceVersion : row.IosResVersion;
            row.AndroidResVersion = row.AndroidResVersion == Unset ? resourceVersion : row.AndroidResVersion;
        }
    }

    // The column names, then an element that the game skips, then the rows.
    static JsonNode? ToJson(ITable table, MasterData masters) =>
        new JsonArray([
            Line(table.Columns.Select(column => column.Name)),
            Line(table.Columns.Select(column => column.Attr)),
            .. QueryBuilder.CreateDataList(table.Columns, masters.Rows(table)).Select(Line),
        ]);

    // A float could be written with an exponent, which the game reads as 0; a decimal never is.
    static JsonNode Line(IEnumerable<object?> values) =>
        new JsonArray([.. values.Select(value => JsonValue.Create(value is float real ? (decimal)real : value))]);
}

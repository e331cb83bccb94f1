/*
 * Follows master data from the served JSON to typed rows and into the database, and tests when it
 * has to be downloaded again. A table comes as one array: its column names, a second element that
 * is 0 throughout here, and then one array for each row. The first test converts values without a
 * game; the download tests run whole groups against the served archives, and the last one sets the
 * stored and served versions and asks VersionService.
 */
using System.Text.Json;
using QZ.Database;

namespace Brisca.Game.Tests.Data;

public sealed class MasterTests
{
    /// <summary>
    /// At this size neighbouring floats lie 128 apart, so versions that differ by 7 would look
    /// equal if they were compared as floats.
    /// </summary>
    const int Large = 1_500_000_000;
    /// <summary>
    /// A sound table, so that a file which holds it fails only for the fault placed beside it.
    /// </summary>
    const string Versions = """ "version_info": [["id"], 0, [9]] """;

    /// <summary>
    /// Halves go to the even number, so 2.5 gives 2 and 3.5 gives 4. A quoted number is read as a
    /// number, while 1e3 gives 0 in all three kinds.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2, 2.5f, "2.5")]
    [InlineData("3.5", 4, 3.5f, "3.5")]
    [InlineData("\"7\"", 7, 7, "7")]
    [InlineData("1e3", 0, 0, "0")]
    [InlineData("true", 1, 1, "True")]
    [InlineData("null", 0, 0, "")]
    public void AValueIsConvertedByItsColumnsKind(string value, int whole, float real, string text)
    {
        var skills = new SkillDAO();

        // One value goes to a float, a text and an int column, in an order unlike the DTO's. The
        // unknown column is passed over, the missing id becomes 1 and the missing text becomes
        // "0".
        skills.CacheFromJson(
            JsonElement.Parse(
                $$"""{"skill": [["val1", "extra", "name", "skill_id"], 0, [{{value}}, 0, {{value}}, {{value}}]]}"""
            )
        );

        Assert.Equivalent(
            new SkillDTO
            {
                Id = 1,
                SkillId = whole,
                Val1 = real,
                Name = text,
                Type = "0",
            },
            skills.Data
        );
    }

    [Fact]
    public void EveryDownloadedRowReadsBackEqualAndNoRowOfAnEarlierFileStays()
    {
        using var game = new TestGame();
        GM.M.InGame.NpcName.Save(new NpcNameDTO { Id = 9999, Name = "stale" });
        // Small enough to be printed as 1.234E-05 by default, so the value is lost if an exponent
        // is written somewhere that does not read one.
        game.Served.SetParameter("time_limit", 0.00001234f);

        foreach (var group in GM.M.AllMasters)
            game.Run(group.Download(() => Assert.Fail("The download failed.")));
        // Packed before the restart, so that the same packing of the rows read from the database
        // can be compared with it.
        var downloaded = GM.M.AllMasters.Select(MasterArchive.Pack).ToList();
        game.Restart();
        foreach (var group in GM.M.AllMasters)
            group.CacheFromDB();

        Assert.Equal(downloaded, GM.M.AllMasters.Select(MasterArchive.Pack));
        Assert.Equal((0.00001234f, 0), (ParamService.I.GetParam("time_limit"), ParamService.I.GetParam("unknown")));
    }

    [Fact]
    public void AFileThatCannotBeUsedFailsOnceSavesNothingAndNeverCompletes()
    {
        using var game = new TestGame();
        // The faults go from no JSON at all, through a missing master or table, to a table of the
        // wrong shape. 3000000000 is a sound number that does not fit an int.
        string[] texts =
        [
            "",
            "[]",
            """{"other": {}}""",
            $$$"""{"gameMaster": { {{{Versions}}} }}""",
            .. new[] { "[]", "{}", "[[1], 0]", """[["id"], 0, 1]""", """[["id"], 0, []]""" }
                .Concat(["""[["id"], 0, ["x"]]""", """[["id"], 0, [3000000000]]""", """[["id"], 0, [[1]]]"""])
                .Select(table => $$$"""{"gameMaster": { {{{Versions}}}, "resource_info": {{{table}}} }}"""),
        ];
        // Read before the loop, which overwrites this file with each body in turn.
        var whole = File.ReadAllBytes(game.Served.ArchivePath(QZAPI.MasterType.Version));
        byte[][] bodies =
        [
            [],
            "not a zip"u8.ToArray(),
            whole[..^30],
            .. texts.Select(MasterArchive.Pack),
        ];

        foreach (var body in bodies)
        {
            File.WriteAllBytes(game.Served.ArchivePath(QZAPI.MasterType.Version), body);
            var failures = 0;
            var download = Routine.Start(GM.M.Version.Download(() => failures++));
            game.Until(() => failures > 0 || download.IsDone);
            // Three more frames, in which a second failure or a late completion would show.
            game.Step(3);
            Assert.Equal((1, false), (failures, download.IsDone));
        }
        // Some of the files hold a good version table, but it must not be saved when another table
        // in the same file fails.
        Assert.Empty(SQLiteHelper.I.GetAllData("version_info").Columns);
    }

    /// <summary>
    /// Another app version or a higher served version makes the masters due at boot and at home; a
    /// lower served version does not. The demand for an update every time counts at boot only.
    /// </summary>
    [Theory]
    [InlineData("same", 5, 5, 0, false, false)]
    [InlineData("same", 4, 5, 0, true, true)]
    [InlineData("same", 6, 5, 0, false, false)]
    [InlineData("same", 5, 5, 1, true, false)]
    [InlineData("same", Large + 7, Large, 0, false, false)]
    [InlineData("same", Large, Large + 7, 0, true, true)]
    [InlineData("0.9", 5, 5, 0, true, true)]
    public void GameMastersAreDueByAppVersionMasterVersionOrDemand(
        string storedApp,
        int storedMaster,
        int servedMaster,
        int everyTime,
        bool atBoot,
        bool atHome
    )
    {
        using var game = new TestGame();
        GM.M.Version.VersionInfo.Cache.Add(new() { GameVersion = servedMaster, EveryTimeUpdate = everyTime });
        // The word same is replaced by the running app's version, so the cases hold whatever that
        // version is.
        var info = GM.M.Player.PlayerInfo.Data;
        (info.OldAppVersion, info.GameVersion) = (
            storedApp.Replace("same", QZAppVersion.GetAppVersion()),
            storedMaster
        );

        Assert.Equal(atBoot, VersionService.I.ShouldUpdateGameMaster(true));
        Assert.Equal(atHome, VersionService.I.ShouldUpdateGameMaster(false));
    }
}

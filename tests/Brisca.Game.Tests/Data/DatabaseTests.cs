using System.Text;
using QZ.Database;

namespace Brisca.Game.Tests.Data;

public sealed class DatabaseTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFreshProfileHasItsSingleRowsAtTheirDefaults()
    {
        var player = GM.M.Player;

        Assert.Equal((23, 66), (player.Tables.Count(), GM.M.AllMasters.Sum(group => group.Tables.Count())));
        Assert.Equal(6, player.Tables.Sum(table => table.Records.Count));
        Assert.Equal(("0.0.0", "0"), (player.PlayerInfo.Data.OldAppVersion, player.PlayerAccount.Data.Lgtn));
        Assert.Equal(
            "CREATE TABLE player_ruvello ( id INTEGER PRIMARY KEY NOT NULL, event_id INTEGER NOT NULL DEFAULT 0, "
                + "ruvello_token_uuidv4 TEXT NOT NULL DEFAULT 0, ruvello_name TEXT NOT NULL DEFAULT 0 );",
            QueryBuilder.CreateTableQuery("player_ruvello", player.PlayerRuvello.Columns)
        );
    }

    [Fact]
    public void EveryKindOfValueSurvivesARestartAndTheFileShowsNone()
    {
        var option = GM.M.Player.PlayerOption.Data;
        (option.PlayerName, option.GameRuleType, option.SeVolume) = ("ルミ'); DROP TABLE x;--", "", 0.1f);
        (option.EnableNoti, option.Coin, option.LastReciveLoginBonusTime) = (true, -5, int.MaxValue);
        GM.M.Player.PlayerOption.SaveAll();

        _game.Restart();

        Assert.NotSame(option, GM.M.Player.PlayerOption.Data);
        Assert.Equivalent(option, GM.M.Player.PlayerOption.Data, strict: true);
        var file = Encoding.UTF8.GetString(File.ReadAllBytes(SQLiteHelper.Define.DatabasePath));
        Assert.All(
            ["ルミ'", "player_option", "SQLite"],
            text => Assert.DoesNotContain(text, file, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AmongTablesWrittenTogetherOneThatFailsIsLeftAsItWas()
    {
        var (database, columns) = (SQLiteHelper.I, GM.M.Player.PlayerRuvello.Columns);
        PlayerRuvelloDTO[] sound = [new() { Id = 1 }, new() { Id = 2 }];
        PlayerRuvelloDTO[] broken = [new() { Id = 1 }, new() { Id = 2, RuvelloTokenUUIDv4 = null! }];
        string[] tables = ["first", "second", "third"];
        database.ReplaceTable("second", columns, [.. sound, new() { Id = 3 }]);

        database.Together(tables, table => database.ReplaceTable(table, columns, table == "second" ? broken : sound));

        Assert.Equal([2, 3, 2], tables.Select(database.CountAllData));
    }

    [Fact]
    public void SavesMadeTogetherAreKeptAllOrNoneAndAGroupInsideAnotherJoinsIt()
    {
        var (items, database) = (GM.M.Player.PlayerItem, SQLiteHelper.I);
        void Save(int id) => items.Save(new PlayerItemDTO { Id = id, Count = id });

        Assert.Throws<InvalidOperationException>(() =>
            database.Together(() =>
            {
                Save(1);
                database.Together(() => Save(2));
                throw new InvalidOperationException("The game stops here.");
            })
        );
        Assert.Equal(
            4,
            database.Together(() =>
            {
                Save(3);
                return database.Together(() =>
                {
                    Save(4);
                    return 4;
                });
            })
        );

        items.Record2Cache();
        Assert.Equal([3, 4], items.Datas.Select(item => item.Id));
    }

    [Fact]
    public void ASaveReplacesRowsByIdAndNeverDeletesOne()
    {
        var items = GM.M.Player.PlayerItem;
        foreach (var id in (int[])[3, 1, 2])
            items.Add(new() { Id = id, Count = id });
        items.SaveAll();

        items.Cache.RemoveAt(0);
        items.Cache.ForEach(item => item.Count = 9);
        items.Save(item => item.Id == 2);
        items.Record2Cache();

        Assert.Equal([(1, 1), (2, 9), (3, 3)], items.Datas.Select(item => (item.Id, item.Count)));
        Assert.Equal(9, Assert.Single(SQLiteHelper.I.GetDataById("player_item", "2").Rows)["count"]);
        Assert.Empty(SQLiteHelper.I.GetDataById("player_item", "2 OR 1=1").Rows);
    }

    [Fact]
    public void AStoredTableGainsAppendedColumnsAndLosesNone()
    {
        new OldDAO().Save(new OldDTO { Id = 1, Name = "kept" });

        var grown = new GrownDAO();
        grown.Record2Cache();
        Assert.Equal("0", grown.Datas[0].Version);

        grown.Init();
        new OldDAO().Init();
        grown.Record2Cache();
        Assert.Equivalent(
            new GrownDTO
            {
                Id = 1,
                Name = "kept",
                Version = "0.0.0",
            },
            grown.Data
        );

        Assert.Equal([true, false], [SQLiteHelper.I.DropTable("sample"), SQLiteHelper.I.DropTable("sample")]);
    }

    [Fact]
    public void AFailedSaveWritesNoneOfItsRowsAndLogsNoneOfTheirValues()
    {
        var receipts = GM.M.Player.PlayerReceipt;
        for (var id = 1; id <= 5; id++)
            receipts.Add(new() { Id = id, Receipt = id == 3 ? null! : "secret" });

        receipts.SaveAll();

        Assert.Equal(0, SQLiteHelper.I.CountAllData(receipts.TableName));
        Assert.Contains(receipts.TableName, Assert.Single(_game.Warnings));
        Assert.DoesNotContain("secret", _game.Warnings.Single());
    }

    [Fact]
    public void ADatabaseThatDoesNotOpenStopsTheGameAndIsLeftAsItIs()
    {
        var path = SQLiteHelper.Define.DatabasePath;
        var damaged = File.ReadAllBytes(path);
        damaged[100] ^= 1;
        File.WriteAllBytes(path, damaged);

        _game.Run(GM.M.Reset(() => Assert.Fail("The game went on.")));
        Assert.True(Loop.IsQuitting);
        Assert.Contains(path, Assert.Single(_game.TakeErrors()));

        Assert.Contains(path, Assert.Throws<Platform.StartupException>(_game.Restart).Message);
        Assert.Equal(damaged, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheSaveEntriesHaveTheirDefaultsAndOnlyTheRandomKeyChangesWithTheProcess()
    {
        Assert.Equal(("", false, 0), (QZSaveParam.UserID, QZSaveParam.IsAgreedTerms, QZSaveParam.TutorialPhase));
        Assert.False(SaveStoreUtility.Store.Exists("TutorialPhase"));
        (QZSaveParam.UserID, QZSaveParam.IsAgreedTerms, QZSaveParam.TutorialPhase) = ("abc", true, 7);
        var key = SaveStoreUtility.GetRandomKey();
        Assert.Equal((7, key), (key.Length, SaveStoreUtility.GetRandomKey()));

        _game.Restart();

        Assert.Equal(("abc", true, 7), (QZSaveParam.UserID, QZSaveParam.IsAgreedTerms, QZSaveParam.TutorialPhase));
        Assert.NotEqual(key, SaveStoreUtility.GetRandomKey());
    }

    public sealed class OldDTO : PlayerBaseDTO
    {
        public int Id;
        public string Name = "";
    }

    public sealed class GrownDTO : PlayerBaseDTO
    {
        public int Id;
        public string Name = "";
        public bool IsSet;

        [Column(Default = "'0.0.0'")]
        public string Version = "";
    }

    sealed class OldDAO() : PlayerBaseDAO<OldDTO>("sample");

    sealed class GrownDAO() : PlayerBaseDAO<GrownDTO>("sample");
}

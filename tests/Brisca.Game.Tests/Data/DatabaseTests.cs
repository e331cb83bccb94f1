/*
 * Tests the save database through the DAOs, SQLiteHelper and the QZSaveParam entries. A typical
 * test changes DTOs in a DAO's cache, saves them, and reads the rows back with Record2Cache or
 * after a restart, so that it compares what is stored and not what is in memory. Failures are
 * provoked by a null in a column that forbids it, by an exception inside Together, or by
 * SavePoint.Reached, a static hook that has to be cleared in a finally block.
 */
using System.Text;
using Brisca.Platform;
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

        // These are totals over the whole schema, so adding or removing a table or a single-row
        // default means changing them here too.
        Assert.Equal((24, 66), (player.Tables.Count(), GM.M.AllMasters.Sum(group => group.Tables.Count())));
        Assert.Equal(6, player.Tables.Sum(table => table.Records.Count));
        Assert.Equal(("0.0.0", "0"), (player.PlayerInfo.Data.OldAppVersion, player.PlayerAccount.Data.Lgtn));
        // Text columns also default to 0 unless they declare something else, which is why Lgtn
        // above reads "0" and not an empty string.
        Assert.Equal(
            "CREATE TABLE player_ruvello ( id INTEGER PRIMARY KEY NOT NULL, event_id INTEGER NOT NULL DEFAULT 0, "
                + "ruvello_token_uuidv4 TEXT NOT NULL DEFAULT 0, ruvello_name TEXT NOT NULL DEFAULT 0 );",
            QueryBuilder.CreateTableQuery("player_ruvello", player.PlayerRuvello.Columns)
        );
    }

    [Fact]
    public void EveryKindOfValueSurvivesARestartAndTheFileShowsNone()
    {
        // The name carries a quote, a statement and a comment mark, so it comes back whole only if
        // it is stored as a value and not as part of the SQL. The others cover empty text, a
        // fraction, a negative number and the largest int.
        var option = GM.M.Player.PlayerOption.Data;
        (option.PlayerName, option.GameRuleType, option.SeVolume) = ("ルミ'); DROP TABLE x;--", "", 0.1f);
        (option.EnableNoti, option.Coin, option.LastReciveLoginBonusTime) = (true, -5, int.MaxValue);
        GM.M.Player.PlayerOption.SaveAll();

        _game.Restart();

        // A different object shows that the row was read from the file, without which the
        // comparison below would prove nothing.
        Assert.NotSame(option, GM.M.Player.PlayerOption.Data);
        Assert.Equivalent(option, GM.M.Player.PlayerOption.Data, strict: true);
        // A plain database file has SQLite in its header and its table names in clear text, so
        // finding none of these shows that the whole file is unreadable, not just the values.
        var file = Encoding.UTF8.GetString(File.ReadAllBytes(SQLiteHelper.Define.DatabasePath));
        Assert.All(
            ["ルミ'", "player_option", "SQLite"],
            text => Assert.DoesNotContain(text, file, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AmongTablesWrittenTogetherOneThatFailsLeavesThemAllAsTheyWere()
    {
        var (database, columns) = (SQLiteHelper.I, GM.M.Player.PlayerRuvello.Columns);
        PlayerRuvelloDTO[] sound = [new() { Id = 1 }, new() { Id = 2 }];
        // The null breaks the NOT NULL rule on the second row, after the first table and one row
        // of this one have been written.
        PlayerRuvelloDTO[] broken = [new() { Id = 1 }, new() { Id = 2, RuvelloTokenUUIDv4 = null! }];
        string[] tables = ["first", "second", "third"];
        database.ReplaceTable("second", columns, [.. sound, new() { Id = 3 }]);

        Assert.Throws<SaveFailedException>(() =>
            database.Together(
                tables,
                table => database.ReplaceTable(table, columns, table == "second" ? broken : sound)
            )
        );

        // The first table is undone, the second has its three old rows back although its
        // replacement had begun, and the third was not reached.
        Assert.Equal([0, 3, 0], tables.Select(database.CountAllData));
    }

    [Fact]
    public void SavesMadeTogetherAreKeptAllOrNoneAndAGroupInsideAnotherJoinsIt()
    {
        var (items, database) = (GM.M.Player.PlayerItem, SQLiteHelper.I);
        void Save(int id) => items.Save(new PlayerItemDTO { Id = id, Count = id });

        // The exception comes after the inner group has ended. Had that group committed by itself,
        // row 2 would stay and show up in the list at the end.
        Assert.Throws<InvalidOperationException>(() =>
            database.Together(() =>
            {
                Save(1);
                database.Together(() => Save(2));
                throw new InvalidOperationException("The game stops here.");
            })
        );
        // The value of the innermost body passes out through both groups, and their rows are kept
        // together.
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

        // Drops id 3 from the cache only. All the remaining items are then set to 9, but just id 2
        // is saved, so reading back gives 1, 9 and the untouched 3.
        items.Cache.RemoveAt(0);
        items.Cache.ForEach(item => item.Count = 9);
        items.Save(item => item.Id == 2);
        items.Record2Cache();

        Assert.Equal([(1, 1), (2, 9), (3, 3)], items.Datas.Select(item => (item.Id, item.Count)));
        Assert.Equal(9, Assert.Single(SQLiteHelper.I.GetDataById("player_item", "2").Rows)["count"]);
        // The id is given as text; were it pasted into the query, this one would match all three
        // rows.
        Assert.Empty(SQLiteHelper.I.GetDataById("player_item", "2 OR 1=1").Rows);
    }

    [Fact]
    public void ASaveThatChangesNothingOpensAndCommitsNothingAloneOrTogetherAndAChangeCommitsOnce()
    {
        var (items, option) = (GM.M.Player.PlayerItem, GM.M.Player.PlayerOption);
        items.Add(new() { Id = 1, Count = 1 });
        items.Add(new() { Id = 2, Count = 2 });
        items.SaveAll();
        // After a restart the unchanged rows are known only from the file, so the saves below must
        // compare with what was read and not with what this run wrote.
        _game.Restart();
        var (commits, opened) = (SQLiteHelper.Commits, 0);

        // Counts each time a write reaches the disk layer, which also catches a file opened and
        // then left without a commit.
        SavePoint.Reached = _ => opened++;
        try
        {
            GM.M.Player.PlayerItem.SaveAll();
            SQLiteHelper.I.Together(() =>
            {
                GM.M.Player.PlayerItem.SaveAll();
                GM.M.Player.PlayerOption.SaveAll();
            });
        }
        finally
        {
            SavePoint.Reached = null;
        }
        Assert.Equal((commits, 0), (SQLiteHelper.Commits, opened));

        // The first save finds one changed row and commits; the second finds none, so the count
        // rises by one and not two.
        GM.M.Player.PlayerItem.Datas[1].Count = 7;
        GM.M.Player.PlayerItem.SaveAll();
        GM.M.Player.PlayerItem.SaveAll();
        Assert.Equal(commits + 1, SQLiteHelper.Commits);
        _game.Restart();
        Assert.Equal([1, 7], GM.M.Player.PlayerItem.Datas.Select(item => item.Count));
    }

    public static TheoryData<string> WaysToLoseTrackOfTheFile =>
        ["the save is undone", "the file is replaced", "the file is replaced and read"];

    [Theory]
    [MemberData(nameof(WaysToLoseTrackOfTheFile))]
    public void ASaveThatIsNotKnownToBeInTheFileIsWrittenAgain(string way)
    {
        var option = GM.M.Player.PlayerOption;
        var path = SQLiteHelper.Define.DatabasePath;
        // Taken before the name is changed, to be put back later as a file that lacks the save.
        var older = File.ReadAllBytes(path);
        option.Data.PlayerName = "ルミ";
        if (way == "the save is undone")
            Assert.Throws<InvalidOperationException>(() =>
                SQLiteHelper.I.Together(() =>
                {
                    option.SaveAll();
                    throw new InvalidOperationException("The game stops here.");
                })
            );
        else
        {
            option.SaveAll();
            File.WriteAllBytes(path, older);
            // This read makes the helper meet the replaced file before the next save, which must
            // still not take the earlier save for stored.
            if (way == "the file is replaced and read")
                SQLiteHelper.I.CountAllData(GM.M.Player.PlayerItem.TableName);
        }

        // The option has not changed since its last save. Skipping unchanged rows is right only
        // while the file is known to hold them, and here it is not.
        option.SaveAll();

        option.Record2Cache();
        Assert.Equal("ルミ", option.Data.PlayerName);
    }

    [Fact]
    public void AStoredTableGainsAppendedColumnsAndLosesNone()
    {
        // Creates the table with the two old columns only, which stands for a file written before
        // the others were added.
        new OldDAO().Save(new OldDTO { Id = 1, Name = "kept" });

        var grown = new GrownDAO();
        grown.Record2Cache();
        // Reading alone does not alter the table: the missing text column shows as "0". Its
        // declared default, 0.0.0, arrives only when Init appends the column.
        Assert.Equal("0", grown.Datas[0].Version);

        grown.Init();
        // The older shape is set up again over the grown table and must leave the extra columns in
        // place.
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
    public void AFailedSaveWritesNoneOfItsRowsThrowsAndLogsNoneOfTheirValues()
    {
        var receipts = GM.M.Player.PlayerReceipt;
        // The third of five rows is the bad one, so two sound rows before it have to be undone as
        // well.
        for (var id = 1; id <= 5; id++)
            receipts.Add(new() { Id = id, Receipt = id == 3 ? null! : "secret" });

        var failed = Assert.Throws<SaveFailedException>(receipts.SaveAll);

        Assert.Equal(0, SQLiteHelper.I.CountAllData(receipts.TableName));
        Assert.DoesNotContain("secret", failed.Message);
    }

    /// <summary>
    /// The message is the same in each case, so the trouble is told from the error number alone.
    /// </summary>
    [Theory]
    [InlineData(28, SaveTrouble.Full)]
    [InlineData(30, SaveTrouble.ReadOnly)]
    [InlineData(5, SaveTrouble.Broken)]
    public void ASaveThatTheDiskRefusesUndoesAllOfItsWorkAndRunsNothingThatWaitedForIt(int errno, SaveTrouble trouble)
    {
        var (items, chats) = (GM.M.Player.PlayerItem, GM.M.InGame.Chat);
        items.Add(new() { Id = 1, Count = 1 });
        // Saved before the disk starts to refuse, which leaves a stored count of 1 to fall back
        // on.
        items.SaveAll();
        var isToldOfSave = false;
        SavePoint.Reached = _ => throw new IOException("refused", errno);
        try
        {
            items.Cache[0].Count = 2;
            var failed = Assert.Throws<SaveFailedException>(() =>
                SQLiteHelper.I.Together(() =>
                {
                    items.SaveAll();
                    chats.Cache.Add(new() { Id = 1, ChatId = 2 });
                    chats.SaveAll();
                    // Work handed to WhenSaved waits for the commit of the group, so it must not
                    // run when that commit fails.
                    SQLiteHelper.I.WhenSaved(() => isToldOfSave = true);
                })
            );
            Assert.Equal((trouble, SQLiteHelper.Define.DatabasePath), (failed.Trouble, failed.Path));
            // The save entries are written as soon as they are set and meet the same refusal. The
            // failed value must not remain in memory either, as the check for 0 below shows.
            var entry = Assert.Throws<SaveFailedException>(() => QZSaveParam.TutorialPhase = 3);
            Assert.Equal(trouble, entry.Trouble);
        }
        finally
        {
            SavePoint.Reached = null;
        }

        Assert.False(isToldOfSave);
        Assert.Equal(0, QZSaveParam.TutorialPhase);
        // The cache still holds the count of 2 after the failure, so it is read anew to show what
        // the file has.
        GM.M.Player.CacheFromDB();
        Assert.Equal(1, items.Datas.Single().Count);
        Assert.Equal(0, SQLiteHelper.I.CountAllData(chats.TableName));
    }

    [Fact]
    public void AFailedSaveThatEndsSomeWorkIsToldInAPopupWhoseButtonGoesBackToTheTitle()
    {
        SavePoint.Reached = _ => throw new IOException("No space left on device", 28);
        try
        {
            Routine.Start(SaveInARoutine());
            // Two routines fail alike, yet the player is to see one popup, counted below after ten
            // more frames.
            Routine.Start(SaveInARoutine());
            _game.UntilPopup(Phone.Profile.PersistentFolder);
        }
        finally
        {
            SavePoint.Reached = null;
        }

        Assert.Contains(Phone.LogFile, _game.PopupText);
        Assert.Contains(_game.Warnings, warning => warning.Contains("failed"));
        _game.Step(10);
        Assert.Single(Stage.FindAll<CommonPopup>());
        _game.Confirm("タイトルに戻る");
        _game.Until(() => Stage.SceneName == nameof(SceneName.Boot));

        static IEnumerator SaveInARoutine()
        {
            // Puts the save in a later frame, so that it fails inside the game's loop and not in
            // the call that starts the routine.
            yield return null;
            GM.M.Player.PlayerItem.Save(new PlayerItemDTO { Id = 1, Count = 1 });
        }
    }

    [Fact]
    public void TheSaveEntriesHaveTheirDefaultsAndOnlyTheRandomKeyChangesWithTheProcess()
    {
        Assert.Equal(("", false, 0), (QZSaveParam.UserID, QZSaveParam.IsAgreedTerms, QZSaveParam.TutorialPhase));
        // Reading an entry gives its default without creating it.
        Assert.False(SaveStoreUtility.Store.Exists("TutorialPhase"));
        (QZSaveParam.UserID, QZSaveParam.IsAgreedTerms, QZSaveParam.TutorialPhase) = ("abc", true, 7);
        // The key has seven characters and stays the same within one run; the restart below has to
        // bring another.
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

    /// <summary>
    /// Begins with the fields of OldDTO in the same order, so the two others count as appended
    /// columns.
    /// </summary>
    public sealed class GrownDTO : PlayerBaseDTO
    {
        public int Id;
        public string Name = "";
        public bool IsSet;

        /// <summary>
        /// The default goes into the SQL as it stands, so a text needs its own quotes inside the
        /// string.
        /// </summary>
        [Column(Default = "'0.0.0'")]
        public string Version = "";
    }

    sealed class OldDAO() : PlayerBaseDAO<OldDTO>("sample");

    sealed class GrownDAO() : PlayerBaseDAO<GrownDTO>("sample");
}

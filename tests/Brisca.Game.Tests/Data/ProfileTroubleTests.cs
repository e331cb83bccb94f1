/*
 * Checks what the game does at start when the saves or the local server's data are damaged,
 * missing or replaced by links. A test spoils something on disk, calls Restart, and reads the
 * finding from the static ProfileTrouble.Current, which is null when the profile opened well.
 * KeptCopy then leads to the copy set aside, and StartAfresh followed by another Restart clears
 * the trouble. Damage and Amend spoil the player's database, and OpenServerData gives direct
 * access to the server's.
 */
using QZ.Database;

namespace Brisca.Game.Tests.Data;

public sealed class ProfileTroubleTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first value picks the branch in Damage, and the second is the kind the next start must
    /// report. An empty database has a kind of its own, and "entry" damages the stored user id
    /// instead of the database.
    /// </summary>
    public static TheoryData<string, ProfileTroubleKind> Damages =>
        new()
        {
            { "garbage", ProfileTroubleKind.DamagedDatabase },
            { "corrupted", ProfileTroubleKind.DamagedDatabase },
            { "truncated", ProfileTroubleKind.DamagedDatabase },
            { "empty", ProfileTroubleKind.EmptyDatabase },
            { "entry", ProfileTroubleKind.DamagedEntry },
        };

    /// <summary>
    /// Three starts are played through: the first finds the damage and makes the copy, the second
    /// must reuse that copy, and the third, after StartAfresh, must open an empty profile.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsCopiedAsideOnceAndGivesWayOnlyWhenThePlayerStartsAfresh(
        string damage,
        ProfileTroubleKind kind
    )
    {
        // A user id is stored so that there is an entry beside the database to keep, and so that
        // its return to an empty string shows the fresh start.
        QZSaveParam.UserID = "someone";
        var items = GM.M.Player.PlayerItem;
        // Thousands of rows give the database enough length for a cut or a changed byte at three
        // quarters to fall well past its beginning.
        for (var id = 1; id <= 3000; id++)
            items.Add(
                new()
                {
                    Id = id,
                    ItemId = id,
                    Count = id,
                }
            );
        items.SaveAll();
        var damaged = Damage(damage);
        // Read after the damage, because both the copy and the file left in place are compared
        // with the damaged state, not with the sound one.
        var bytes = File.ReadAllBytes(damaged);

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((kind, true), (trouble.Kind, trouble.CanStartAfresh));
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
        // The damaged file must still be in its place with the same bytes: finding the trouble
        // copies it but neither repairs nor removes it.
        Assert.Equal(bytes, File.ReadAllBytes(damaged));
        Assert.Equal(ProfileTrouble.Scene, Stage.SceneName);

        _game.Restart();
        Assert.Equal(trouble.KeptCopy, ProfileTrouble.Current?.KeptCopy);
        // KeptCopy lies in a folder of its own, so two steps up is the folder that holds such
        // folders. A single one there proves that the second start made no further copy.
        Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(Path.GetDirectoryName(trouble.KeptCopy))!));

        ProfileTrouble.Current!.StartAfresh();
        _game.Restart();
        Assert.Null(ProfileTrouble.Current);
        // The account and the items are both gone, so the new start did not read the old save
        // again.
        Assert.Equal(("", 0), (QZSaveParam.UserID, GM.M.Player.PlayerItem.Datas.Count));
        // The whole profile is kept together: the database and the user id lie side by side in the
        // folder of the copy, whichever of the two was damaged.
        var kept = Directory.GetFiles(Path.GetDirectoryName(trouble.KeptCopy)!).Select(Path.GetFileName);
        Assert.Contains(SQLiteHelper.Define.DB_NAME, kept);
        Assert.Contains("UserId", kept);
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
    }

    /// <summary>
    /// The first value only names the case in the test's output. The second is the SQL that Amend
    /// runs on a sound save, which leaves a readable database that lacks something its version has.
    /// </summary>
    public static TheoryData<string, string> LostParts =>
        new()
        {
            { "the account's table", "DROP TABLE player_account;" },
            { "the characters' table", "DROP TABLE player_chara;" },
            { "the draws' table", "DROP TABLE player_gacha_history;" },
            { "every player table", string.Concat(PlayerTables.Select(name => $"DROP TABLE {name};")) },
            { "the account's row", "DELETE FROM player_account;" },
            { "a column of its version", "ALTER TABLE player_ruvello DROP COLUMN ruvello_name;" },
            { "a table of its version", "DROP TABLE player_spend;" },
        };

    /// <summary>
    /// The names come from the model's own tables, so a table added there is also dropped in the
    /// "every player table" case.
    /// </summary>
    static IEnumerable<string> PlayerTables => GM.M.Player.Tables.Select(table => table.TableName);

    [Theory]
    [MemberData(nameof(LostParts))]
    public void ASaveThatLacksWhatItsOwnVersionWroteIsKeptAndNotRebuilt(string lost, string amendment)
    {
        Assert.NotEmpty(lost);
        // One character is saved first, so that the database holds a row when the amendment is
        // applied.
        GM.M.Player.PlayerChara.Add(new() { Id = 2, CharaId = 7 });
        GM.M.Player.PlayerChara.SaveAll();
        Amend(amendment);
        // Taken after the amendment. If the start created the lost table or column again, the file
        // would no longer equal these bytes.
        var bytes = File.ReadAllBytes(SQLiteHelper.Define.DatabasePath);

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal(ProfileTroubleKind.DamagedDatabase, trouble.Kind);
        Assert.Equal(bytes, File.ReadAllBytes(SQLiteHelper.Define.DatabasePath));
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
    }

    /// <summary>
    /// The version noted in the save decides how a missing table is judged: with user_version 0 it
    /// is added, with the current version the same gap is reported as damage.
    /// </summary>
    [Fact]
    public void OnlyASaveOfAnOlderVersionGainsTheTablesAndColumnsThatCameAfterIt()
    {
        // As the game wrote it before versions were noted, before the spends and the ranking's names.
        Amend("DROP TABLE player_spend; ALTER TABLE player_ruvello DROP COLUMN ruvello_name; PRAGMA user_version = 0;");

        _game.Restart();
        Assert.Null(ProfileTrouble.Current);
        // The start has to write the current version into the file besides adding the table.
        // Without that, the second loss below would again pass as an old save.
        var stored = SQLiteHelper.I.ReadSchema([])!;
        Assert.Equal((PlayerModel.Version, true), (stored.Version, stored.Columns.ContainsKey("player_spend")));

        // From now on the same loss is damage.
        Amend("DROP TABLE player_spend;");
        _game.Restart();
        Assert.Equal(ProfileTroubleKind.DamagedDatabase, ProfileTrouble.Current?.Kind);
    }

    [Fact]
    public void TheTablesOfEachVersionStayAsTheyWere()
    {
        // A column or table that comes in without its version in PlayerModel.Since would make every save of the
        // version before it look damaged. Version 2: 24 tables and 165 columns.
        var columns = GM.M.Player.Tables.Sum(table => table.Columns.Count);
        Assert.Equal((2, 24, 165), (PlayerModel.Version, GM.M.Player.Tables.Count(), columns));
    }

    /// <summary>
    /// In these cases there is no regular file at the database's path. Both kinds of link are
    /// reported as BrokenLink, while a folder and an absent file have kinds of their own.
    /// </summary>
    public static TheoryData<string, ProfileTroubleKind> Misplaced =>
        new()
        {
            { "a link loop", ProfileTroubleKind.BrokenLink },
            { "a dangling link", ProfileTroubleKind.BrokenLink },
            { "a folder", ProfileTroubleKind.NotAFile },
            { "gone", ProfileTroubleKind.MissingDatabase },
        };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void ASaveThatIsNoFileIsToldKeptAndMovedAsideByAFreshStart(string damage, ProfileTroubleKind kind)
    {
        QZSaveParam.UserID = "someone";
        var database = SQLiteHelper.Define.DatabasePath;
        // Read before the starts, since the fresh start moves the user id away and the kept one is
        // compared with these bytes.
        var user = File.ReadAllBytes(QZSaveParam.Files[0]);
        // This deletion alone makes the "gone" case, which has no branch in the switch. The other
        // cases need the path free for what they put there.
        File.Delete(database);
        switch (damage)
        {
            case "a link loop":
                // The target is the link's own file name. A relative target is resolved from the
                // link's folder, so the link leads back to itself.
                File.CreateSymbolicLink(database, SQLiteHelper.Define.DB_NAME);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(database, "/nowhere/at/all");
                break;
            case "a folder":
                // The inner folder makes the one at the database's path non-empty, so it could not
                // be removed as an empty folder would be.
                Directory.CreateDirectory(Path.Join(database, "inside"));
                break;
        }

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((kind, true), (trouble.Kind, trouble.CanStartAfresh));
        // A second start with the same trouble must name the same copy instead of making another.
        _game.Restart();
        Assert.Equal(trouble.KeptCopy, ProfileTrouble.Current?.KeptCopy);

        ProfileTrouble.Current!.StartAfresh();
        _game.Restart();
        Assert.Null(ProfileTrouble.Current);
        var kept = Path.GetDirectoryName(trouble.KeptCopy)!;
        Assert.Equal(user, File.ReadAllBytes(Path.Join(kept, "UserId")));
        // Path.Exists is also true for a link whose target is missing, so a moved link counts as
        // kept. With "gone" there was nothing to move, and only the user id is checked.
        if (damage != "gone")
            Assert.True(
                Path.Exists(Path.Join(kept, SQLiteHelper.Define.DB_NAME)) || Directory.Exists(trouble.KeptCopy)
            );
    }

    /// <summary>
    /// Two players fail one after the other in the same profile. Each fresh start must leave its
    /// own folder, or the second would overwrite or mix with what was kept of the first.
    /// </summary>
    [Fact]
    public void EachFreshStartKeepsItsOwnSavesWhateverTheEarlierOnesHeld()
    {
        var kept = new List<string>();
        foreach (var player in new[] { "first", "second" })
        {
            QZSaveParam.UserID = player;
            // A database of zero bytes is the quickest way to a trouble that allows a fresh start.
            File.WriteAllBytes(SQLiteHelper.Define.DatabasePath, []);
            _game.Restart();
            var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
            trouble.StartAfresh();
            kept.Add(Path.GetDirectoryName(trouble.KeptCopy)!);
            _game.Restart();
        }
        // The kept user ids are encrypted, so they are read back through a SaveStore on the kept
        // folder with the password from the settings, and not compared as raw bytes.
        var address = $"UserId?encrypt=true&password={Platform.Phone.Settings.UserIdPassword}";
        Assert.Equal(["first", "second"], kept.Select(folder => new Platform.SaveStore(folder).Load<string>(address)));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("missing a table")]
    [InlineData("gone")]
    public void TheLocalServersDamagedDataIsToldKeptAndGivesWayToAFreshStart(string damage)
    {
        // The server's data must exist before it can be damaged, and the server must be stopped
        // before its files are opened and rewritten here.
        _game.Booted();
        var data = _game.Server.Options.DataFolder;
        var (wallet, ranking) = (Path.Join(data, "wallet.db"), Path.Join(data, "ranking.db"));
        _game.Server.Stop();
        using (var connection = OpenServerData(wallet))
        {
            if (damage == "missing a table")
                new Microsoft.Data.Sqlite.SqliteCommand("DROP TABLE spend_token", connection).ExecuteNonQuery();
            // The checkpoint moves what is still in the write-ahead log into wallet.db and empties
            // the log. Otherwise the bytes read next could lack recent changes, and the log could
            // bring back part of what the test cuts off.
            new Microsoft.Data.Sqlite.SqliteCommand("PRAGMA wal_checkpoint(TRUNCATE)", connection).ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(wallet);
        // "missing a table" is left out here because the dropped table above is already its
        // damage. "truncated" keeps the first half of the file.
        if (damage == "gone")
            File.Delete(wallet);
        else if (damage != "missing a table")
            File.WriteAllBytes(wallet, damage == "empty" ? [] : bytes[..(bytes.Length / 2)]);
        // With the wallet gone there are no bytes of it to compare, so the ranking beside it
        // stands in: it must stay untouched and be the file that KeptCopy names.
        var damaged = damage == "gone" ? ranking : wallet;
        bytes = File.ReadAllBytes(damaged);

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((ProfileTroubleKind.DamagedServerData, true), (trouble.Kind, trouble.CanStartAfresh));
        Assert.Equal(bytes, File.ReadAllBytes(damaged));
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));

        trouble.StartAfresh();
        // Checked again because StartAfresh clears the server's data away and must not take the
        // copy along.
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
        _game.Restart().Booted();
        Assert.Null(ProfileTrouble.Current);
    }

    [Fact]
    public void ALinkLoopInTheLocalServersDataIsToldAsALinkAndMovedAsideByAFreshStart()
    {
        _game.Booted();
        var wallet = Path.Join(_game.Server.Options.DataFolder, "wallet.db");
        _game.Server.Stop();
        // The empty string put before the companions' suffixes makes the loop delete wallet.db
        // itself as well as the files that go with it.
        foreach (var companion in Server.ServerData.Companions.Prepend(""))
            File.Delete(wallet + companion);
        File.CreateSymbolicLink(wallet, "wallet.db");

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((ProfileTroubleKind.BrokenLink, true), (trouble.Kind, trouble.CanStartAfresh));
        // The copy of a link is itself a link. Its target is the wallet's full path, not the
        // relative name given above, so it still shows where the broken link was.
        Assert.Equal(wallet, new FileInfo(trouble.KeptCopy!).LinkTarget);

        trouble.StartAfresh();
        _game.Restart().Booted();
        Assert.Null(ProfileTrouble.Current);
    }

    /// <summary>
    /// The player's save is sound here, but the server's databases are deleted, so the account in
    /// the save is unknown to the server. The trouble is therefore about the pair, and the copy is
    /// of the player's database.
    /// </summary>
    [Fact]
    public void SavesWhoseAccountTheLocalServerLacksAreToldAsSuchAndGiveWayToAFreshStart()
    {
        _game.Booted();
        var data = _game.Server.Options.DataFolder;
        _game.Server.Stop();
        // The pattern also matches names that go on after ".db", such as a write-ahead log, so
        // nothing is left to restore the databases from.
        foreach (var file in Directory.GetFiles(data, "*.db*"))
            File.Delete(file);
        var saves = File.ReadAllBytes(SQLiteHelper.Define.DatabasePath);

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((ProfileTroubleKind.ServerLacksAccount, true), (trouble.Kind, trouble.CanStartAfresh));
        Assert.Equal(saves, File.ReadAllBytes(trouble.KeptCopy!));
        _game.Restart();
        Assert.Equal(trouble.KeptCopy, ProfileTrouble.Current?.KeptCopy);

        ProfileTrouble.Current!.StartAfresh();
        _game.Restart().Booted();
        Assert.Null(ProfileTrouble.Current);
    }

    /// <summary>
    /// The cases are two folders of the profile and an entry inside one of them. This trouble is
    /// not solved by StartAfresh: the test puts the original back and the next start is clean.
    /// </summary>
    [Theory]
    [InlineData("files")]
    [InlineData("server")]
    [InlineData("files/Data.bytes")]
    public void AFolderOfTheProfileThatLinksToItselfIsToldAsALink(string folder)
    {
        var profile = Platform.Phone.Profile.Folder;
        var link = Path.Join(profile, folder);
        _game.Restart();
        // The name may stand for a folder or a file, and each needs its own move. The original is
        // set aside under a changed name so that it can be restored below.
        if (Directory.Exists(link))
            Directory.Move(link, link + " before");
        else
            File.Move(link, link + " before");
        // Only the last part of the path is the target, since it is resolved from the link's own
        // folder. For "files/Data.bytes" the target is "Data.bytes", which is the link itself.
        File.CreateSymbolicLink(link, Path.GetFileName(link));

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((ProfileTroubleKind.BrokenFolderLink, link), (trouble.Kind, trouble.Folder));
        QZGlobalUI.I.Error.ShowProfileTrouble(trouble);
        Assert.Contains($"リンク：{link}", _game.PopupText);

        // This removes the link only. The path has to be free before the original can be moved
        // back.
        File.Delete(link);
        if (Directory.Exists(link + " before"))
            Directory.Move(link + " before", link);
        else
            File.Move(link + " before", link);
        _game.Restart();
        Assert.Null(ProfileTrouble.Current);
    }

    /// <summary>
    /// Opens a database of the local server directly. Init has to run before the connection is
    /// made, as it sets the native SQLite library, and pooling is off so that disposing the
    /// connection really closes the file.
    /// </summary>
    static Microsoft.Data.Sqlite.SqliteConnection OpenServerData(string file)
    {
        SQLitePCL.Batteries_V2.Init();
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Two folders, each with and without a server address, give four profiles. All four log paths
    /// must differ, so both the folder and the server have to count in the path.
    /// </summary>
    [Fact]
    public void ProfilesThatCannotBeOpenedKeepTheirLogsApart()
    {
        string[] logs =
        [
            .. new[] { "one", "two" }
                .SelectMany(folder => new[] { null, "http://127.0.0.1:5080" }.Select(server => (folder, server)))
                .Select(at => Desktop.GameHost.TroubleLogOf(Platform.Profile.Unopened(at.folder, at.server))),
        ];
        Assert.Equal(4, logs.Distinct().Count());
    }

    /// <summary>
    /// Runs SQL on the save file outside the game's normal loading, and fails the test on the spot
    /// if the call gives back null.
    /// </summary>
    static void Amend(string amendment) =>
        Assert.NotNull(SQLiteHelper.I.AmendAndRead(SQLiteHelper.Define.DatabasePath, amendment, "sqlite_master"));

    /// <summary>
    /// Spoils one file of the save and returns its path, so that the caller can compare the right
    /// file with its copy. A name without a branch of its own ends in the default, as "entry" does.
    /// </summary>
    static string Damage(string damage)
    {
        var database = SQLiteHelper.Define.DatabasePath;
        var bytes = File.ReadAllBytes(database);
        switch (damage)
        {
            case "garbage":
                // The values follow a fixed pattern that starts 0, 37, 74, so the file lacks
                // SQLite's header and is the same in each run.
                File.WriteAllBytes(database, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37))]);
                break;
            case "corrupted":
                // Flips four bits of a single byte. The length and the header stay as they were,
                // so neither can give the damage away.
                bytes[bytes.Length * 3 / 4] ^= 0x55;
                File.WriteAllBytes(database, bytes);
                break;
            case "truncated":
                File.WriteAllBytes(database, bytes[..(bytes.Length * 3 / 4)]);
                break;
            case "empty":
                File.WriteAllBytes(database, []);
                break;
            default:
                // The database stays sound here. The user id's entry is overwritten with JSON that
                // was not written through the save store.
                var entry = Path.Join(Platform.Phone.Profile.PersistentFolder, "UserId");
                File.WriteAllText(entry, """{"": "bm90IGEgc2VhbGVkIGlk"}""");
                return entry;
        }
        return database;
    }
}

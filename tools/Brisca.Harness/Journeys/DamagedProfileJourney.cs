/*
 * Damages copies of played profiles in one way at a time and checks what the window tells at the
 * next launch. Play first makes two sound profiles, one with the harness's server and one alone,
 * and OnNewPhone copies one of them to a phone of its own for a case. Damage to the files is done
 * before the launch and must be told, kept aside byte for byte and followed by a fresh start.
 * Trouble with the folder or disk lasts while the game runs, ends in quitting, and is undone when
 * the harm is disposed.
 */
using Brisca.Platform;
using QZ.Database;

namespace Brisca.Harness;

/// <summary>A profile that cannot be played is told in the window, kept aside, and gives way to a fresh start.</summary>
static class DamagedProfileJourney
{
    const string DamagedTitle = "セーブデータが読めません";
    const string FolderTitle = "ゲームを始められません";
    const string Afresh = "はじめから";
    const string Quit = "ゲームを終了";

    /// <summary>
    /// Each damage takes the files folder and returns the path of the file that is expected to be
    /// kept aside. The names matter too: one that contains "server" is tried on the profile played
    /// alone, and its letters become the phone's name, so they must differ from those of the
    /// others. The first entry also serves the check of quitting and the two fresh starts.
    /// </summary>
    static (string Name, Func<string, string> Damage)[] DamagedFiles =>
        [
            (
                "an unreadable database",
                files => Write(files, DatabaseName, [.. Enumerable.Range(0, 8192).Select(i => (byte)i)])
            ),
            ("a database of zero bytes", files => Write(files, DatabaseName, [])),
            (
                "a truncated database",
                files => Write(files, DatabaseName, Bytes(files, DatabaseName)[..(Size(files) / 2)])
            ),
            ("a corrupted database", files => Write(files, DatabaseName, Corrupt(Bytes(files, DatabaseName)))),
            ("a garbage user id", files => Write(files, "UserId", """{"": "Z2FyYmFnZQ=="}"""u8.ToArray())),
            ("a missing table", files => Amend(files, "DROP TABLE player_chara;")),
            (
                "a missing save file",
                files =>
                {
                    File.Delete(Path.Join(files, DatabaseName));
                    // With the database gone, the user id is the file left to be kept.
                    return Path.Join(files, "UserId");
                }
            ),
            ("a link loop", files => Link(files, DatabaseName)),
            ("the local server's data of zero bytes", files => Write(ServerOf(files), WalletName, [])),
            (
                "the local server's truncated data",
                files => Write(ServerOf(files), WalletName, Bytes(ServerOf(files), WalletName)[..(8 << 10)])
            ),
            ("the local server's data missing a table", files => AmendServer(files, "DROP TABLE spend_token")),
            (
                "the local server's data without the player's account",
                files =>
                {
                    // The pattern also takes the files that SQLite puts beside a database, such as
                    // wallet.db-wal, from which the account could otherwise come back.
                    foreach (var file in Directory.GetFiles(ServerOf(files), "*.db*"))
                        File.Delete(file);
                    // The player's own database is sound here, but it is the one expected among
                    // the kept, as its account is unknown to the server.
                    return Path.Join(files, DatabaseName);
                }
            ),
        ];

    const string WalletName = "wallet.db";

    static string DatabaseName => SQLiteHelper.Define.DB_NAME;

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [Journey("damaged-profile", "Each kind of damaged profile is told in the window, kept, and can start afresh")]
    static async Task Play(Player player)
    {
        player.Step("plays, so that there is an account to lose");
        player.PhoneName = "played";
        await player.ReachHome();
        var played = Path.Join(player.PhonesFolder, player.PhoneName);
        // Read while the game still runs; OnNewPhone needs it to find the profile's folder within
        // a copy.
        var server = Phone.Settings.Server;
        // Quits before the folder is copied, so that no copy is taken of files still being
        // written.
        player.Quit();
        player.Step("plays alone, so that the game's own server has an account to lose");
        (player.PhoneName, player.PlaysAlone) = ("alone", true);
        await player.ReachHome();
        var playedAlone = Path.Join(player.PhonesFolder, player.PhoneName);
        player.Quit();

        foreach (var (name, damage) in DamagedFiles)
        {
            // Set before the launch below, so that a case about the local server is played with
            // one.
            player.PlaysAlone = name.Contains("server");
            var (profile, files) = player.PlaysAlone
                ? OnNewPhone(player, playedAlone, name, null)
                : OnNewPhone(player, played, name, server);
            var damaged = damage(files);
            // Read before the launch, as the game may move or change the file once it runs.
            var bytes = Content(damaged);
            player.Step($"is told of {name}");
            await player.Launch();
            await player.Sees(DamagedTitle);
            await player.Wait(0.5f);
            // Searched through all folders, so that Single below also rules out a second file kept
            // in another place.
            var kept = Directory.GetFiles(Path.Join(profile, "kept"), "*", SearchOption.AllDirectories);
            Assert.Equal(bytes, Content(Assert.Single(kept)));
            Assert.Equal(Path.GetFileName(damaged), Path.GetFileName(kept[0]));
            // A single text has to name both the kept file and the log, so that the player can
            // find the two.
            Assert.Contains(Sight.Texts(), text => text.Contains(kept[0]) && text.Contains(Phone.LogFile));

            // Once is enough for this check, so only the first kind of damage goes through it.
            if (name == DamagedFiles[0].Name)
            {
                player.Step("quits, and is told the same at the next start");
                await player.Tap(Quit);
                await player.Until(() => Loop.IsQuitting);
                await player.Launch();
                await player.Sees(DamagedTitle);
                // Quitting must change nothing: the damaged file is still in its place, and the
                // second launch has not kept another copy.
                Assert.Equal(bytes, Content(damaged));
                Assert.Single(Directory.GetFiles(Path.Join(profile, "kept"), "*", SearchOption.AllDirectories));
            }

            player.Step($"starts afresh after {name}");
            await player.Tap(Afresh);
            await player.Reaches(nameof(SceneName.Boot));
            await player.PressStart();
            await player.Sees("同意する");
            Assert.Equal("", QZSaveParam.UserID);
            // The kept file must still lie where it was before the fresh start, and the bytes
            // compared next show that it was not written over.
            Assert.Contains(
                Path.GetFileName(damaged),
                Directory.GetFiles(Path.GetDirectoryName(kept[0])!).Select(Path.GetFileName)
            );
            Assert.Equal(bytes, Content(kept[0]));
        }

        // The last kinds of damage were the local server's and left this true; the cases from here
        // on use the profile played with the harness's server.
        player.PlaysAlone = false;
        await TwoFreshStartsInARow(player, played, server);
        await NearlyFullFirstStart(player);

        await FolderCannotBeUsed(
            player,
            played,
            server,
            "another window has the profile",
            (_, profile) => FolderLock.Take(profile, "held")
        );
        await FolderCannotBeUsed(
            player,
            played,
            server,
            "the profile's folder is read-only",
            (_, profile) => Disks.ReadOnly(profile)
        );
        await FolderCannotBeUsed(
            player,
            played,
            server,
            "the profile's files folder links to itself",
            (_, profile) =>
            {
                // The real folder is moved away and a link named files that leads to files takes
                // its place, so following it has no end.
                var files = Path.Join(profile, "files");
                Directory.Move(files, files + " aside");
                File.CreateSymbolicLink(files, "files");
                return new Disks.Undo(() =>
                {
                    // The link goes first, as the folder can only move back to a name that is
                    // free.
                    File.Delete(files);
                    Directory.Move(files + " aside", files);
                });
            }
        );
        await FolderCannotBeUsed(
            player,
            played,
            server,
            "the profile's disk is full",
            (phone, _) =>
            {
                // The small disk takes the place of the phone's folder, so the profile is moved
                // aside, copied onto the disk, and only then is the rest filled. Filling first
                // would leave no room for the copy.
                var aside = phone + "-aside";
                Directory.Move(phone, aside);
                var disk = new SmallDisk(phone, megabytes: 64);
                CopyFolder(aside, phone);
                disk.Fill();
                // Handed over undisposed; the using in FolderCannotBeUsed gives it up after the
                // game has quit.
                return disk;
            }
        );
    }

    // A first start that has the room for its saves, but not for the copies of the packaged bundles.
    static async Task NearlyFullFirstStart(Player player)
    {
        player.PhoneName = "nearlyfull";
        using var disk = new SmallDisk(Path.Join(player.PhonesFolder, player.PhoneName), megabytes: 64);
        // Without a disk of its own, the room left cannot be set.
        if (!disk.IsReal)
            return;
        // Leaves 1 << 20 = 1,048,576 bytes, enough for the saves but not for the bundles.
        disk.Fill(leaving: 1 << 20);
        player.Step("starts for the first time with 1 MB left on the disk");
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Confirm();
        // The trouble comes only while the bundles are copied, hence the longer limit.
        await player.Sees(FolderTitle, seconds: 60);
        Assert.Contains(Sight.Texts(), text => text.Contains("ディスクに空きがない") && text.Contains(Phone.LogFile));
        await player.Wait(0.5f);
        player.Step("quits, as the disk is nearly full");
        await player.Tap(Quit);
        await player.Until(() => Loop.IsQuitting);
        // Quits before the end of the method disposes the disk that the game has its files on.
        player.Quit();
    }

    // The same damage twice: each fresh start keeps what it found in a folder of its own.
    static async Task TwoFreshStartsInARow(Player player, string played, string? server)
    {
        var (profile, files) = OnNewPhone(player, played, "two fresh starts", server);
        var garbage = DamagedFiles[0].Damage;
        List<string> keptFolders = [];
        for (var round = 1; round <= 2; round++)
        {
            // The second round writes over the database of the fresh start just made, so there is
            // something new to keep.
            garbage(files);
            player.Step($"starts afresh for the {(round == 1 ? "first" : "second")} time, from the same damage");
            await player.Launch();
            await player.Sees(DamagedTitle);
            await player.Tap(Afresh);
            await player.Reaches(nameof(SceneName.Boot));
            await player.PressStart();
            await player.Sees("同意する");
            // Counted by folder: one after the first round and two after the second. If the second
            // start used the first one's folder again, the count would stay at one.
            keptFolders = [.. Directory.GetDirectories(Path.Join(profile, "kept"))];
            Assert.Equal(round, keptFolders.Count);
            player.Quit();
        }
        // Each fresh start's player is in its own folder, beside the database it could not read.
        Assert.All(
            keptFolders,
            folder =>
                Assert.Equal(
                    ["UserId", DatabaseName],
                    Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)
                )
        );
    }

    /// <summary>
    /// Tries one trouble that keeps the game from using its folder. The harm gets the phone's
    /// folder and the profile's, and returns what undoes it. The text of the trouble names the
    /// phone as well, and the word "link" in it asks for one more check.
    /// </summary>
    static async Task FolderCannotBeUsed(
        Player player,
        string played,
        string? server,
        string trouble,
        Func<string, string, IDisposable> harm
    )
    {
        var (profile, _) = OnNewPhone(player, played, trouble, server);
        // Harmed only after the copy is made, which would itself fail on such a folder.
        using (harm(Path.Join(player.PhonesFolder, player.PhoneName), profile))
        {
            player.Step($"is told that {trouble}");
            await player.Launch();
            await player.Sees(FolderTitle);
            Assert.Contains(Sight.Texts(), text => text.Contains(Phone.LogFile) && text.Contains(profile));
            if (trouble.Contains("link"))
                Assert.Contains(Sight.Texts(), text => text.Contains("リンク："));
            await player.Wait(0.5f);
            player.Step($"quits, as {trouble}");
            await player.Tap(Quit);
            await player.Until(() => Loop.IsQuitting);
            // Quits inside the using, so that the game has let go of the folder before the harm is
            // undone.
            player.Quit();
        }
    }

    /// <summary>A phone that holds a copy of the played one's profile; the profile's folder and its files.</summary>
    static (string Profile, string Files) OnNewPhone(Player player, string played, string name, string? server)
    {
        // Keeps only the letters, so "a link loop" becomes alinkloop. Two names with the same
        // letters would meet in one folder, and the copying would throw.
        player.PhoneName = string.Concat(name.Where(char.IsLetter));
        var phone = Path.Join(player.PhonesFolder, player.PhoneName);
        CopyFolder(played, phone);
        // The server must be the one the copied profile was played with, or null for the one
        // played alone.
        var profile = Profile.Unopened(phone, server).Folder;
        return (profile, Path.Join(profile, "files"));
    }

    /// <summary>
    /// Copies files with the folders that lead to them; an empty folder is not carried over. A file
    /// that already exists at the target makes File.Copy throw.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Creates the file or replaces all of it, and returns its path as the damages have to.
    /// </summary>
    static string Write(string files, string name, byte[] bytes)
    {
        var path = Path.Join(files, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    static byte[] Bytes(string files, string name) => File.ReadAllBytes(Path.Join(files, name));

    // What a kept file holds: its bytes, or for a link where it leads.
    static byte[] Content(string path) =>
        new FileInfo(path).LinkTarget is { } target
            ? System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(target))
            : File.ReadAllBytes(path);

    /// <summary>
    /// The server's folder lies beside the files: for profile/files it is profile/server.
    /// </summary>
    static string ServerOf(string files) => Path.Join(Path.GetDirectoryName(files), "server");

    /// <summary>
    /// The link's target is its own name, so it leads back to itself and cannot be read. That is
    /// why Content compares the target's name for a link.
    /// </summary>
    static string Link(string files, string name)
    {
        var path = Path.Join(files, name);
        File.Delete(path);
        File.CreateSymbolicLink(path, name);
        return path;
    }

    static string Amend(string files, string amendment)
    {
        var path = Path.Join(files, DatabaseName);
        // Fails the journey if the change did not go through, rather than testing a profile that
        // is still sound.
        Assert.NotNull(SQLiteHelper.I.AmendAndRead(path, amendment, "sqlite_master"));
        return path;
    }

    static string AmendServer(string files, string amendment)
    {
        var path = Path.Join(ServerOf(files), WalletName);
        SQLitePCL.Batteries_V2.Init();
        // Without pooling, disposing the connection really closes the file before the game opens
        // it.
        using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=false");
        database.Open();
        // The checkpoint moves the change from the write-ahead log into the database file, whose
        // bytes Play compares. The amendment comes without a semicolon at its end, as one is added
        // here.
        using var amend = new Microsoft.Data.Sqlite.SqliteCommand(
            $"{amendment}; PRAGMA wal_checkpoint(TRUNCATE)",
            database
        );
        amend.ExecuteNonQuery();
        return path;
    }

    static int Size(string files) => Bytes(files, DatabaseName).Length;

    /// <summary>
    /// Flips bits in 64 bytes from a third of the way in, so the header at the start stays whole:
    /// of 12,000 bytes, those from 4000 to 4063 change. It works on the array it is given and needs
    /// at least 95 bytes, or the loop would run past the end.
    /// </summary>
    static byte[] Corrupt(byte[] bytes)
    {
        for (var at = bytes.Length / 3; at < bytes.Length / 3 + 64; at++)
            bytes[at] ^= 0x5A;
        return bytes;
    }
}

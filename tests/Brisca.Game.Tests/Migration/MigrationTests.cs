/*
 * Checks moving a save to another phone: making a back-up under a password, restoring it, and
 * handing the server account over to the phone that restored it. Most tests back up one player,
 * turn the same phone into a newcomer's and restore there, with server faults, kills or damaged
 * data placed between the steps. The manager reports through callbacks, which ResultOf runs on the
 * game loop and turns into one result. A restore replaces the database first and tells the server
 * afterwards, and a note on disk lets the next start finish what was interrupted. Tests compare
 * the account, the save's bytes and the list of files to show that a failure leaves nothing half
 * done.
 */
using Brisca.Game.Tests.Services;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Storage;
using Brisca.Server.Wallet;
using QZDataMigration;
using static QZDataMigration.MigrationResult;

namespace Brisca.Game.Tests.Migration;

public sealed class MigrationTests : ServiceTest
{
    const string Backups = "/data_migration/";

    static DataMigrationManager Manager => DataMigrationManager.I;

    /// <summary>
    /// Sorted, since the system promises no order; comparing two listings shows whether a flow left
    /// a temporary file behind.
    /// </summary>
    static string[] Files => [.. Directory.GetFiles(Phone.Profile.PersistentFolder).Order()];

    [Fact]
    public void A_renewal_keeps_the_password_until_one_fails()
    {
        var files = Files;
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        var password = Manager.GetMigrationId();
        // The day's step makes the renewal's date differ from the first one's, so the check on
        // LastMyDataModified cannot pass on the old date.
        Game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        Assert.Equal(password, Manager.GetMigrationId());
        Assert.Equal(Loop.WallClock.GetLocalNow().DateTime, Manager.LastMyDataModified);

        Game.Server.Faults.Inject(Backups, Faults.Status(403));
        Assert.Equal(ErrorAPI, ResultOf(Manager.GenerateMigrationID));
        Assert.Equal(files, Files);
        Assert.DoesNotContain(Game.Logged, line => line.Contains(password));
        // The failed renewal has also dropped the password, and the restart shows that this was
        // saved and not only held in memory.
        Restart();
        Assert.False(Manager.HasMigrationId);
    }

    [Fact]
    public void Back_ups_are_dated_by_the_phones_offset_from_utc_at_the_check()
    {
        // Stored at noon in Japan: 03:00 UTC.
        Game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("EST", TimeSpan.FromHours(-5), null, null);
        Restart();

        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        // 03:00 UTC less five hours is 22:00 on the day before.
        Assert.Equal("2026/06/09 22:00", Manager.LastDataModifiedString);
        var password = Manager.GetMigrationId();
        NewPlayer();
        Game.Clock.Zone = TimeZoneInfo.Utc;
        // The hour's step tells the back-up's time from the present: 03:00 is expected, while the
        // clock now says 04:00.
        Game.Clock.Advance(TimeSpan.FromHours(1));
        Restart();

        Assert.Equal(Success, ResultOf(done => Manager.ValidateForMigrate(password, done)));
        Assert.Equal("2026/06/10 03:00", Manager.LastMigrateDataModifiedString);
    }

    [Theory]
    [InlineData(0, Success)]
    [InlineData(1, ErrorAPI)]
    public void A_back_up_must_reach_the_size_threshold(int missingBytes, MigrationResult expected)
    {
        var threshold = GM.M.OutGame.Parameter.Cache.Single(row => row.Keyword.EndsWith("data_size_threshold"));
        // The threshold itself is enough: a file of exactly that size passes, and one that is a
        // byte short is refused.
        threshold.Number = new FileInfo(Manager.DBPath).Length + missingBytes;
        ParamService.I.Init();

        Assert.Equal(expected, ResultOf(Manager.GenerateMigrationID));
        Assert.Equal(expected == Success, Manager.HasMigrationId);
    }

    [Fact]
    public void A_password_from_the_server_cannot_choose_a_local_file()
    {
        // This is where "../victim" with ".db" added would lead if the name were joined to the
        // save folder as it came.
        var victim = Path.Join(Phone.Profile.PersistentFolder, "..", "victim.db");
        File.WriteAllText(victim, "precious");

        Assert.Equal(ErrorAPI, ResultOf(done => Manager.UploadMigrationDataToStorage("../victim", done)));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Fact]
    public void A_database_that_cannot_be_copied_is_reported()
    {
        File.Delete(Manager.DBPath);
        Assert.Equal(ErrorAPI, ResultOf(done => Manager.UploadMigrationDataToStorage("name", done)));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_request_that_does_not_start_is_tried_three_times(int failures, bool isGivenUp)
    {
        var (attempts, gaveUp) = (0, false);
        // The request throws while the attempt's number is within the failures. With 2 failures
        // the third attempt succeeds; with 3 the last one fails as well and the give-up callback
        // runs. Either way there are three attempts.
        DataMigrationManager.StartRequest(
            () => _ = ++attempts <= failures ? throw new IOException() : 0,
            () => gaveUp = true
        );
        Assert.Equal((3, isGivenUp), (attempts, gaveUp));
    }

    [Theory]
    [InlineData("another user's", ErrorInvalidId)]
    [InlineData("under another key", ErrorAPI)]
    [InlineData("cut short", ErrorAPI)]
    [InlineData("damaged at its end", ErrorAPI)]
    public void A_back_up_that_cannot_serve_leaves_the_save_as_it_was(string fault, MigrationResult expected)
    {
        var (_, userId, password) = BackUpAndChangeAccount();
        var (store, name) = (
            Game.Server.Service<StoredObjects>(),
            $"{DataMigrationData.StorageBucketName}/{password}.db"
        );
        using var stored = Assert.IsType<FileStream>(store.Open(name));
        var bytes = new byte[stored.Length];
        stored.ReadExactly(bytes);

        // The key is derived with the file's first bytes, so changing one of them changes the key.
        if (fault is "under another key" or "damaged at its end")
            bytes[fault == "under another key" ? 0 : ^200] ^= 1;
        store.Put(name, fault == "cut short" ? bytes[..^8192] : bytes);
        var typedId = fault == "another user's" ? DataMigrationData.UserID + "x" : userId;
        // Taken after the tampering and just before the restore, so that any difference below
        // comes from the restore itself.
        var (save, files) = (File.ReadAllBytes(Manager.DBPath), Files);

        Assert.Equal(expected, ResultOf(done => Manager.DownloadFromStorageAndMigrateData(typedId, password, done)));

        Assert.Equal(save, File.ReadAllBytes(Manager.DBPath));
        Assert.Equal(files, Files);
        Assert.False(PlayerService.I.IsAccountReplaced);
    }

    [Fact]
    public void An_automatic_back_up_renews_one_that_is_a_week_old_or_behind_a_purchase()
    {
        // With no password made yet there is no back-up to renew, so the automatic one does
        // nothing.
        Assert.False(Renews());
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        Assert.True(Renews());
        // Six days are too few, and the one day added by the next call completes the week.
        Assert.False(Renews(afterDays: 6));
        Assert.True(Renews(afterDays: 1));

        Manager.ReserveShoudlBackupAfterGacha();
        Game.Server.Faults.Inject(Backups, Faults.Status(403));
        // The reservation must outlive the failed upload: the next day's try renews, and the day
        // after that finds nothing reserved and less than a week gone.
        Assert.False(Renews(afterDays: 1));
        Game.Server.Faults.Clear();
        Assert.True(Renews(afterDays: 1));
        Assert.False(Renews(afterDays: 1));

        bool Renews(int afterDays = 0)
        {
            Game.Clock.Advance(TimeSpan.FromDays(afterDays));
            var before = DataMigrationData.LastBackupedAt;
            // The automatic back-up's callback carries no result, so Success here only means that
            // it has finished. Whether it renewed is read from the change of date.
            ResultOf(done => Manager.AutoBackupIfPossible(() => done(Success)));
            return DataMigrationData.LastBackupedAt != before;
        }
    }

    [Fact]
    public void A_phone_whose_data_has_been_handed_over_gives_nothing_into_it_for_a_spend_that_it_left_open()
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        Fund(free: 3000);
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        var (account, password) = (PlayerService.I.Td, Manager.GetMigrationId());
        // The server takes the spend but its answer is lost, and the next request gets a 502. The
        // draw therefore fails on the phone while its gems are gone, which leaves the spend open.
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken: true, isAnswered: true), times: 1);
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502), times: 1);
        Assert.Equal(GachaService.ResultCode.FailGemCost, Draw(12).Code);
        // Another phone restores the back-up meanwhile.
        var wallet = Game.Server.Service<Accounts>();
        var platform = wallet.FindMigration(password).Platform;
        wallet.HandOver(wallet.Register().Account, password, wallet.SubId(account), platform);

        Game.Restart();
        // The start is refused because the account now belongs to the other phone. Settling by
        // hand afterwards must give nothing either.
        Assert.False(Game.Await(GM.I.BootAsync()));
        Assert.Empty(GachaService.I.GetGachaHistory(int.MaxValue));
        Assert.True(Game.Await(SpendService.I.SettleAsync()) is null);
        Assert.Empty(GachaService.I.GetGachaHistory(int.MaxValue));
    }

    [Theory]
    [InlineData("as it runs")]
    [InlineData("with the wallet's list lost at the first start")]
    [InlineData("with its note left after the giving, as a kill leaves it")]
    [InlineData("with the back-up renewed after the draw was given")]
    [InlineData("against a wallet older than the list")]
    [InlineData("with the hand-over made and its answers lost")]
    [InlineData("with the wallet's list lost at the first start, and two draws before the next")]
    public void A_draw_left_open_after_the_back_up_is_given_once_on_the_phone_that_restores_it(string course)
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        Fund(free: 3000);
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        var (account, userId, password) = (PlayerService.I.Td, DataMigrationData.UserID, Manager.GetMigrationId());
        // As above, the wallet has taken the gems and the phone has not given the draw. The
        // back-up was made earlier and knows nothing of it.
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken: true, isAnswered: true), times: 1);
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502), times: 1);
        Assert.Equal(GachaService.ResultCode.FailGemCost, Draw(12).Code);
        if (course.Contains("renewed"))
        {
            // The restart settles the open draw on the old phone, so the renewed back-up already
            // holds its ten results and the restore must not give them again.
            Restart();
            Assert.Equal(10, Draws);
            Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        }
        NewPlayer();
        Restart();
        if (course.Contains("hand-over"))
        {
            // The first hand-over request does its work and loses its answer, and the later ones
            // get a 502. The restore reports an error although the wallet has changed hands.
            Game.Server.Faults.Inject("/api/mmg", Lose(isTaken: true, isAnswered: true), times: 1);
            Game.Server.Faults.Inject("/api/mmg", Faults.Status(502));
        }
        var restored = ResultOf(done => Manager.Migrate(userId, password, done));
        Assert.Equal(course.Contains("hand-over") ? ErrorAPI : Success, restored);
        // The wallet has it, under the account that the phone ran as before: the next start is refused it.
        Assert.NotEqual(
            account,
            Assert.IsType<string>(Game.Server.Service<Accounts>().FindMigration(password).TakenBy)
        );
        Game.Until(() => GM.M.IsInitialize);
        // Kept so that one course can put it back after the draw has been given, as if the game
        // had been killed before deleting it.
        var note = File.ReadAllBytes(Manager.HandOverPath);

        if (course.Contains("list lost") || course.Contains("older"))
        {
            // The fault goes in between the restart and the boot, because the list is asked for as
            // the game starts.
            Game.Restart().Server.Faults.Inject("/api/spl", Faults.Status(course.Contains("older") ? 404 : 502));
            Game.Booted();
            // After a 502 the draw is not given yet, and one spend is reported as set aside for a
            // later start. After a 404 nothing is set aside and the note is removed, which ends
            // that course.
            Assert.Equal((0, course.Contains("older") ? 0 : 1), (Draws, SpendService.I.TakeSetAside()));
            if (course.Contains("older"))
            {
                Assert.False(File.Exists(Manager.HandOverPath));
                return;
            }
            Game.Server.Faults.Clear();
        }
        if (course.Contains("two draws"))
        {
            // Pays for exactly two draws of ten at 3000 gems each. They must neither use up nor
            // hide the one that is still open.
            Fund(free: 6000);
            Assert.Equal(GachaService.ResultCode.Success, Draw(12).Code);
            Assert.Equal(GachaService.ResultCode.Success, Draw(12).Code);
        }
        Restart();
        if (course.Contains("note"))
        {
            File.WriteAllBytes(Manager.HandOverPath, note);
            Restart();
        }
        // Ten results come from the open draw and twenty more where two draws were made between. A
        // total of 0 gems shows that nothing was charged twice or paid back.
        Assert.Equal(
            (account, course.Contains("two draws") ? 30 : 10, 0L),
            (PlayerService.I.Td, Draws, ServerGems.Total)
        );
        Assert.False(File.Exists(Manager.HandOverPath));
    }

    /// <summary>
    /// Counts single results, so one draw of ten adds 10.
    /// </summary>
    static int Draws => GachaService.I.GetGachaHistory(int.MaxValue).Count();

    [Fact]
    public void A_failed_hand_over_leaves_the_restored_data_and_an_unused_password()
    {
        var (account, userId, password) = BackUpAndChangeAccount();

        Game.Server.Faults.Inject("/api/mmg", Faults.Status(403));
        Assert.Equal(ErrorAPI, ResultOf(done => Manager.Migrate(userId, password, done)));
        Game.Server.Faults.Clear();
        // The restored account and user id are already in place although the hand-over failed, but
        // the phone does not hold the password as its own.
        Assert.Equal((account, userId, false), (PlayerService.I.Td, QZUserIDManager.UserID, Manager.HasMigrationId));

        Assert.Equal(Success, ResultOf(done => Manager.Migrate(userId, password, done)));
        Assert.False(PlayerService.I.IsAccountReplaced);
        // Only the hand-over that succeeded uses up the password, so the same call is refused from
        // here on.
        Assert.Equal(ErrorUsedId, ResultOf(done => Manager.Migrate(userId, password, done)));
    }

    [Theory]
    [InlineData(Backups, false)]
    [InlineData("/api/mmg", true)]
    [InlineData("/api/mmg", true, true)]
    public void A_restore_killed_before_its_hand_over_hands_over_at_the_next_start_if_it_replaced_the_save(
        string killedAt,
        bool isReplaced,
        bool isNotedInTheClear = false
    )
    {
        var (account, userId, password) = BackUpAndChangeAccount();
        var newcomer = PlayerService.I.Td;
        Loop.Post(() => Manager.Migrate(userId, password, null));
        StallAndReach(killedAt);
        Game.Server.Faults.Clear();
        // The note exists even when the restore is stopped at the download, so it is written
        // before the save is touched. A missing note would throw here.
        var note = File.ReadAllBytes(Manager.HandOverPath);
        foreach (var secret in new[] { userId, password })
            Assert.Equal(-1, note.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(secret)));
        // As a game before the seal left it.
        if (isNotedInTheClear)
            File.WriteAllText(Manager.HandOverPath, $"{userId}\n{password}");

        Restart();
        // Stopped at the download, the newcomer stays and the password is unused. Stopped at the
        // hand-over, the save is already replaced, and the start finishes the job with exactly one
        // use. The note is gone in both cases.
        Assert.Equal(isReplaced ? account : newcomer, PlayerService.I.Td);
        Assert.Equal(isReplaced ? 1 : 0, Game.Server.Service<Accounts>().FindMigration(password).UseCount);
        Assert.False(File.Exists(Manager.HandOverPath));
    }

    [Fact]
    public void A_game_that_ends_before_its_reset_starts_again_as_the_restored_player()
    {
        var (account, userId, password) = BackUpAndChangeAccount();
        // Gives the phone an id of its own, so that the check below shows it being overwritten and
        // not merely filled in.
        QZUserIDManager.UserID = "the newcomer's";
        // The two steps of a restore are called one by one, without the reset that would reload
        // the data, as if the game had ended just before it.
        Assert.Equal(Success, ResultOf(done => Manager.DownloadFromStorageAndMigrateData(userId, password, done)));
        Assert.Equal(Success, ResultOf(done => Manager.RequestUpdateMigrationCount(userId, password, done)));

        Restart();
        Fund(free: 1);
        Assert.Equal((account, userId, false), (PlayerService.I.Td, QZUserIDManager.UserID, Manager.HasMigrationId));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>Sign in to this network</html>")]
    public void A_download_that_is_no_database_leaves_the_save_alone(string answer)
    {
        var (_, userId, password) = BackUpAndChangeAccount();
        var (save, files) = (File.ReadAllBytes(Manager.DBPath), Files);
        // The answer arrives as a reply and not as an error, so only its content can show that it
        // is no back-up.
        Game.Server.Faults.Inject(Backups, Faults.Reply(answer));

        Assert.Equal(ErrorAPI, ResultOf(done => Manager.DownloadFromStorageAndMigrateData(userId, password, done)));
        Assert.Equal(save, File.ReadAllBytes(Manager.DBPath));
        Assert.Equal(files, Files);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_during_a_restore_does_not_bring_the_replaced_account_back(bool isAnsweredAfterTheReload)
    {
        var (account, userId, password) = BackUpAndChangeAccount();
        var gate = new TaskCompletionSource();
        // Holds the first login at the server until the gate opens, then lets it through as usual.
        // The test can so place the answer before or after the reload.
        Game.Server.Faults.Inject(
            "/api/lgn",
            async (context, service) =>
            {
                await gate.Task;
                await service(context);
            },
            times: 1
        );
        Assert.Equal(Success, ResultOf(done => Manager.DownloadFromStorageAndMigrateData(userId, password, done)));

        // The login starts after the save was replaced but before the reload. If its answer wrote
        // the earlier account back, the restart below would bring up the newcomer.
        var login = KestruneService.I.LoginAsync();
        if (isAnsweredAfterTheReload)
            Reload();
        gate.SetResult();
        Game.Await(login);
        if (!isAnsweredAfterTheReload)
            Reload();

        Restart();
        Assert.Equal(account, PlayerService.I.Td);

        void Reload()
        {
            // The reset only begins the reload, so the wait is needed before anything else uses
            // the data.
            Manager.DataReset();
            Game.Until(() => GM.M.IsInitialize);
        }
    }

    /// <summary>Backs up, and then makes this phone a newcomer's.</summary>
    (string Account, string UserId, string Password) BackUpAndChangeAccount()
    {
        Fund(free: 10);
        Assert.Equal(Success, ResultOf(Manager.GenerateMigrationID));
        var backup = (PlayerService.I.Td, DataMigrationData.UserID, Manager.GetMigrationId());
        NewPlayer();
        Restart();
        // If both accounts were the same, tests that look for the restored one would pass without
        // a restore.
        Assert.NotEqual(backup.Td, PlayerService.I.Td);
        return backup;
    }

    /// <summary>The saves of one who has not played yet: no database and no user id.</summary>
    void NewPlayer()
    {
        // Callers restart the game afterwards, so that it starts from the emptied state.
        File.Delete(Manager.DBPath);
        QZUserIDManager.ClearUserID();
    }

    /// <summary>
    /// Posts the flow to the game loop and steps until its callback reports. The three further
    /// steps give a wrong second report time to arrive, which Assert.Single would then refuse.
    /// </summary>
    MigrationResult ResultOf(Action<Action<MigrationResult>> flow)
    {
        List<MigrationResult> results = [];
        Loop.Post(() => flow(results.Add));
        Game.Until(() => results.Count > 0);
        Game.Step(3);
        return Assert.Single(results);
    }
}

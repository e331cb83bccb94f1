/*
 * Follows one player's data over three phones, switched by setting PhoneName, against one server
 * that keeps the back-ups. The first phone plays and backs up, the second restores after a string
 * of failures, and the third finds the password already spent. Progress and Save turn the player's
 * state into text, so a single comparison shows whether a restore brought everything or a failure
 * changed anything. The screen helpers go in the order OpenScreen, Agree, Enter and
 * TickAndConfirm, each needing what the one before it leaves on screen. Faults are injected by
 * path and cleared before the next attempt.
 */
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Storage;
using Brisca.Server.Wallet;
using QZ;
using QZDataMigration;

namespace Brisca.Harness;

/// <summary>A player's data moves from one phone to another, and a third comes too late.</summary>
static class MigrationJourneys
{
    /// <summary>
    /// Part of the path of back-up transfers; faults injected for it hit both saving and fetching.
    /// </summary>
    const string Backups = "/data_migration/";
    const string NetworkError = "通信エラーが発生しました。";

    // Stored at noon in Japan and shown at the phone's offset from UTC: these phones are on the American west coast.
    const string BackupTime = "2026/07/14 19:0";

    /// <summary>
    /// The two fields are found by object name, which still works once they hold text.
    /// </summary>
    static Target UserIdField => Target.Named("migrate_user_id");

    static Target PasswordField => Target.Named("migrate_password");

    [Journey("migration", "Backs a phone up, restores it on another through every failure, and stops the first")]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock)
    {
        // Phones abroad, whose back-ups are dated in their own zone.
        clock.Zone = TimeZoneInfo.CreateCustomTimeZone("PST", TimeSpan.FromHours(-8), null, null);
        var progress = await PlayAWhile(player, server);
        var (userId, password) = await BackUp(player, server);

        player.Step("is shown the back-up's time in a later run");
        // An hour later the phone's own clock would read 20:0, so the time seen must come from the
        // back-up and not from now.
        clock.Advance(TimeSpan.FromHours(1));
        await OpenScreen(player);
        await Agree(player);
        await player.Sees(Target.Containing(BackupTime));

        player.Step("is refused its own password");
        // The first phone made this back-up itself, and is refused before any warnings appear.
        await Enter(player, userId, password);
        await SeesError(player, "※引継ぎ元と引継ぎ先が同じです。", 106);

        player.PhoneName = "second";
        await FailToRestore(player, server, userId, password);

        player.Step("restores, though the hand-over needs its retry");
        // Cuts the first such request and lets the next through, so the restore succeeds only if
        // the client tries again. FailToRestore left the screen open and agreed to, ready for this
        // entry.
        server.Faults.Inject("/api/mmg", Faults.Cut, times: 1);
        await Enter(player, userId, password);
        await TickAndConfirm(player, "バックアップを反映");
        await player.Sees(Target.Containing("引き継ぎが完了しました"));

        player.Step("plays on with everything");
        await player.Tap("タイトルへ");
        await player.Sees($"ユーザーID:{userId}");
        await player.PressStart();
        await player.Confirm();
        await player.Sees("ダウンロード完了");
        await player.Tap("OK");
        await player.SettleAtHome();
        // Compared once after the download and again after reaching Home, since arriving there
        // could still change the restored data.
        Assert.Equal(progress, Progress());
        await player.ReachHome();
        Assert.Equal(progress, Progress());

        player.Step("finds the password used on a third phone");
        player.PhoneName = "third";
        await OpenScreen(player);
        await Agree(player);
        // Taken before the attempt: a refused restore must leave the third phone's own account in
        // place.
        var save = Save();
        await Enter(player, userId, password);
        await TickAndConfirm(player, "バックアップを反映");
        await SeesError(player, "※使用済みのIDです。", 101);
        Assert.Equal(save, Save());

        player.Step("writes to support with a copy of the data");
        await player.Wait(0.5f);
        await player.Back();
        await player.Tap(GlobalWord.BootContactUs);
        await player.Confirm();
        // Waits until exactly one link has been opened, the mail to support.
        await player.Until(() => player.OpenedLinks is [_]);
        // The mail is percent-encoded in the link. Once decoded, the id is what follows its
        // caption up to the end of that line.
        var copyId = Uri.UnescapeDataString(player.OpenedLinks[0]).Split("お問い合わせID: ")[1].Split('\n')[0];
        using var copy = server.Service<StoredObjects>().Open($"{DataMigrationData.StorageCSBucketName}/{copyId}.db");
        // The stored copy must be as long as the phone's database file. If nothing was stored the
        // length is null and the check fails.
        Assert.Equal(new FileInfo(DataMigrationManager.I.DBPath).Length, copy?.Length);

        player.Step("is told what to send where, on a desktop where nothing opens mail");
        // Acts out the case where no program takes the mail link: the text then goes into a file
        // beside the log, and it must still hold the id of the copy.
        Phone.Links.TellUnopened(player.OpenedLinks[0]);
        await player.Sees(Target.Containing(UnsentMail.FileName));
        player.Shot("the mail to send by hand");
        Assert.Contains(
            copyId,
            File.ReadAllText(Path.Combine(Path.GetDirectoryName(Phone.LogFile)!, UnsentMail.FileName))
        );
        await player.Tap(GlobalWord.Close);

        player.Step("is told on the first phone that the data has moved");
        player.PhoneName = "first";
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Sees("引き継ぎ済みのデータ");
        player.Shot("the message");
        await player.Confirm();
        // Confirming the message ends the program, so data that has moved can't be played on from
        // the old phone.
        await player.Until(() => Loop.IsQuitting);
    }

    /// <summary>
    /// Gives each part of Progress a value that a new player would hardly have, such as 4321 coins,
    /// with paid and free gems apart. A part lost or swapped in the restore then shows. The season
    /// rank is loaded before the score is added.
    /// </summary>
    static async Task<string> PlayAWhile(Player player, JourneyServer server)
    {
        await player.PrepareProfile();
        CharaService.I.UnlockChara(9);
        CharaService.I.EquipChara(9);
        CoinService.I.AddCoin(4321);
        server.Service<Accounts>().Purchase(PlayerService.I.Td, "gift", new(Paid: 120, Free: 650));
        await player.Run(SeasonService.I.LoadSeasonRank());
        await player.Run(SeasonPointService.I.AddScore(5400, null));
        await player.ReachHome();
        Assert.Equal(1, SeasonService.I.GetCurrentPlayerEvent()?.RankOrder);
        return Progress();
    }

    static async Task<(string UserId, string Password)> BackUp(Player player, JourneyServer server)
    {
        player.Step("cannot agree without reading");
        await OpenScreen(player);
        await player.TapDisabled("同意する");
        // Back must not get round the terms: after half a second they are still there.
        await player.Back();
        await player.Wait(0.5f);
        await player.Sees("同意する");

        player.Step("has no back-up yet");
        await Agree(player);
        await player.Tap("データを引き継ぐ");
        await player.Sees("バックアップを取得");

        player.Step("must tick every warning");
        await player.Tap("バックアップを取得");
        var boxes = (await player.Sees<PopupDataMigration>()).Toggles;
        // Ticks each box and then taps the last one again, which clears it. With three boxes the
        // taps are 1, 2, 3, 3, and the button must stay disabled with one missing.
        foreach (var box in boxes.Append(boxes[^1]))
            await player.Tap(box);
        await player.TapDisabled("バックアップを取得");
        await player.Wait(0.5f);
        // No password may be issued before the warnings are accepted.
        Assert.False(DataMigrationManager.I.HasMigrationId);

        player.Step("fails to back up while the store is down");
        await player.Back();
        await player.SeesNo<PopupDataMigration>();
        server.Faults.Inject(Backups, Faults.Status(403));
        await player.Tap("バックアップを取得");
        await TickAndConfirm(player, "バックアップを取得");
        await SeesError(player, NetworkError, 100);
        server.Faults.Clear();

        player.Step("backs up");
        await player.Tap("バックアップを取得");
        await TickAndConfirm(player, "バックアップを取得");
        await player.Sees("バックアップ完了");
        // Taken from the client's data and then looked for on the screen, so what the player would
        // copy down is what the restore is given.
        var (userId, password) = (DataMigrationData.UserID, DataMigrationData.MigrationID);
        await player.Sees(userId);
        await player.Sees(password);
        return (userId, password);
    }

    static async Task FailToRestore(Player player, JourneyServer server, string userId, string password)
    {
        player.Step("mistypes the password on a new phone");
        await OpenScreen(player);
        await Agree(player);
        // Taken once and compared at the very end, so it covers all the failures in between.
        var save = Save();
        // A password short of its first character fails straight away, before the warnings are
        // shown.
        await Enter(player, userId, password[1..]);
        await SeesError(player, NetworkError, 100);

        player.Step("mistypes the user id");
        // With the right password the warnings do open. The user id is compared only after they
        // are accepted, and gives a different code.
        await Enter(player, userId[1..], password);
        await TickAndConfirm(player, "バックアップを反映");
        await SeesError(player, "※入力された組み合わせは無効です。", 102);

        player.Step("is asked before its data is replaced");
        await Enter(player, userId, password);
        await player.Sees(Target.Containing(BackupTime));

        player.Step("loses the download halfway");
        // Injected after the back-up has been found and its time shown, so the cut hits the
        // download alone.
        server.Faults.Inject(Backups, Faults.Cut);
        await TickAndConfirm(player, "バックアップを反映");
        await SeesError(player, NetworkError, 100);
        server.Faults.Clear();
        // An error empties the fields, so both values have to be typed again for the next attempt.
        Assert.All(Stage.FindAll<InputField>(), field => Assert.Empty(field.Text));

        player.Step("cannot write the download");
        // A directory in the place of the file makes writing the download fail. It is removed
        // afterwards, and the screen opened anew for the restore that follows.
        var obstacle = Directory.CreateDirectory(DataMigrationManager.I.DownloadPath);
        await Enter(player, userId, password);
        await TickAndConfirm(player, "バックアップを反映");
        await SeesError(player, NetworkError, 100);
        obstacle.Delete();
        await OpenScreen(player);
        await Agree(player);
        Assert.Equal(save, Save());
    }

    /// <summary>
    /// Starts from the boot scene each time and stops at the terms, with the button to agree still
    /// disabled until Agree scrolls them.
    /// </summary>
    public static async Task OpenScreen(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.Tap(GlobalWord.BootDataMigrate);
        await player.Sees("同意する");
    }

    public static async Task Agree(Player player)
    {
        // The button to agree is enabled by reading to the end, hence the scroll before the tap.
        await player.Wheel(Target.Of<ScrollView>(), -20);
        await player.Tap("同意する");
        await player.SeesNo<PopupDataMigration>();
    }

    /// <summary>
    /// Only submits the pair. Depending on it, the warnings or an error come next, and the caller
    /// deals with them.
    /// </summary>
    public static async Task Enter(Player player, string userId, string password)
    {
        await player.Fill(UserIdField, userId);
        await player.Fill(PasswordField, password);
        await player.Tap("データを引き継ぐ");
    }

    /// <summary>
    /// Expects the boxes unticked, as in a popup just opened, because a tap flips them. The button
    /// is looked for inside the popup since the screen behind may carry the same caption.
    /// </summary>
    public static async Task TickAndConfirm(Player player, string ok)
    {
        var popup = await player.Sees<PopupDataMigration>();
        foreach (var box in popup.Toggles)
            await player.Tap(box);
        await player.Tap(((Target)ok).In(popup));
    }

    /// <summary>
    /// Checks the message and the code together, as several failures share one message. It then
    /// closes the error and waits until it is gone, so the next tap reaches the screen.
    /// </summary>
    static async Task SeesError(Player player, string text, int code)
    {
        await player.Sees(text);
        await player.Sees($"エラーコード : {code}");
        player.Shot($"error {code}");
        await player.Back();
        await player.SeesNo<ErrorPopup>();
    }

    /// <summary>The account and characters in the database file itself.</summary>
    static string Save()
    {
        // Reloads the cached tables first, so the text reflects what was written to the file and
        // not what is left in memory.
        GM.M.Player.CacheFromDB();
        return $"{PlayerService.I.Td} {PlayerService.I.Lgtn} {Progress()}";
    }

    /// <summary>
    /// Puts the player's state on one line in a fixed order. A missing season or character becomes
    /// an empty part, so losing one still changes the text.
    /// </summary>
    static string Progress()
    {
        var season = SeasonService.I.GetCurrentPlayerEvent();
        return string.Join(
            ' ',
            DataMigrationData.UserID,
            string.Join(',', GM.M.Player.PlayerChara.Datas.Select(row => row.CharaId)),
            CharaService.I.GetEquipChara()?.Name,
            CoinService.I.Coin.CurrentValue,
            GemService.I.PaidGem.CurrentValue,
            GemService.I.FreeGem.CurrentValue,
            season?.Score,
            season?.RankOrder
        );
    }
}

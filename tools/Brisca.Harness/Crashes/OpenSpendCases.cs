/*
 * Run hands Play to the journey runner, and Play leaves its results in the static Figures, which
 * Run prints once the journey has passed. Play takes Upgrade, Restore and Forgotten in turn, on
 * one server. Setting PhoneName chooses the phone, Boot then starts the game on it, and the game's
 * services are read for that phone until the next change. Restore and Forgotten fund an account
 * with just what will be spent, so an empty balance shows that the wallet took the payment, and
 * the draw history shows whether the goods came.
 */
using System.Reflection;
using Brisca.Config;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Wallet;
using QZ;
using QZ.Database;
using QZDataMigration;

namespace Brisca.Harness;

/// <summary>
/// A spend that the wallet took, whose answers were lost, met by what can come before its settling: a new version of
/// the game and the server, a restore of the data on another phone, and many spends by another phone.
/// </summary>
static class OpenSpendCases
{
    const int Price = DrawOrdeal.Price;

    /// <summary>More than an older server remembered of an account's spends.</summary>
    const int OtherSpends = 1200;

    /// <summary>
    /// Play is called through reflection and returns no value, so its figures leave it through
    /// here.
    /// </summary>
    static readonly Dictionary<string, int> Figures = [];

    public static void Run(Bench bench)
    {
        var method = typeof(OpenSpendCases).GetMethod(nameof(Play), BindingFlags.Static | BindingFlags.NonPublic)!;
        var journey = new Entry<JourneyAttribute>(
            new("open-spends", "A spend left open meets an upgrade, a restore and many other spends") { Minutes = 20 },
            method
        );
        // A journey that fails throws before any figure is printed, so half-filled figures are not
        // reported.
        if (JourneyRun.Play(journey, new(Seed: 1, ShotsFolder: null, Guest: null)) != 0)
            throw new InvalidOperationException("An open-spend case failed.");
        foreach (var (figure, value) in Figures)
            bench.Figure(figure, value);
    }

    static async Task Play(Player player, JourneyServer server, JourneyClock clock, Album album)
    {
        // Both need a starting value, as incrementing a missing key would throw.
        Figures["upgrade_cases"] = 0;
        Figures["upgrade_paid_not_given"] = 0;
        // Two releases by three kinds make six cases.
        foreach (var release in new[] { "before-tokens", "with-tokens" })
        foreach (var kind in new[] { "draw", "purchase", "pass" })
        {
            player.Step($"opens a profile of the release {release} with a {kind} left open");
            var isGiven = await Upgrade(player, server, release, kind);
            Figures["upgrade_cases"]++;
            Figures["upgrade_paid_not_given"] += isGiven ? 0 : 1;
        }
        player.Step("restores the back-up on another phone while the first holds a draw open");
        await Restore(player, server);
        player.Step($"waits with a draw open while another phone spends {OtherSpends} times");
        await Forgotten(player, server);
    }

    // The release's own profile and wallet, opened by this game and server. Whether what the wallet took is given.
    static async Task<bool> Upgrade(Player player, JourneyServer server, string release, string kind)
    {
        // The folder holds the phone's files under "files" and the matching wallet under "server";
        // the two must come from the same release and kind.
        var saves = Path.Join(Root, "tests/Brisca.Game.Tests/Services/Saves", release, kind, "local");
        player.PhoneName = $"upgrade-{release}-{kind}";
        // Powering on makes this phone's profile current, so that its folder can be asked for. The
        // game quits before the files in it are overwritten.
        player.PowerOn();
        var files = Phone.Profile.PersistentFolder;
        player.Quit();
        foreach (var file in Directory.EnumerateFiles(Path.Join(saves, "files")))
            File.Copy(file, Path.Join(files, Path.GetFileName(file)), overwrite: true);
        // The server is down while its wallet is exchanged, and opens the new one when it starts.
        server.Stop();
        var wallet = Path.Join(server.Options.DataFolder, "wallet.db");
        // The pattern also takes files that SQLite keeps beside a database, such as wallet.db-wal,
        // which do not belong to the wallet copied in. The copy below does not overwrite, so the
        // old wallet must be gone.
        foreach (var written in Directory.EnumerateFiles(server.Options.DataFolder, "wallet.db*"))
            File.Delete(written);
        File.Copy(Path.Join(saves, "server", "wallet.db"), wallet);
        server.Start();

        await Boot(player);
        // Single also checks that the profile holds exactly one spend.
        var record = GM.M.Player.PlayerSpend.Datas.Single();
        var paid = server.Service<Accounts>().Balance(PlayerService.I.Td).Paid;
        // With 3000 paid gems or more left, or the record still open, the case would prove nothing
        // about giving, so it fails the journey instead of counting as not given.
        if (paid >= 3000 || record.IsOpen)
            throw new JourneyFailure($"The {kind} of {release} was not settled as taken: {paid} paid gems are left.");
        // Each kind has its own proof of delivery: ten draws in the history, an ad-free period, or
        // the premium pass of the event that the record names.
        return kind switch
        {
            "draw" => GachaService.I.GetGachaHistory(int.MaxValue).Count() == 10,
            "purchase" => AdService.I.IsNoAdPeriod,
            _ => SeasonService.I.GetPlayerEvent(record.DetailId)?.HasPremiumPass ?? false,
        };
    }

    // Phone A backs up and draws, its answers lost; phone B restores the back-up; A starts again, then B.
    static async Task Restore(Player player, JourneyServer server)
    {
        player.PhoneName = "restore-first";
        await player.PrepareProfile();
        // Exactly the price, so that the balance is 0 once the draw is taken.
        var account = Fund(server, Price);
        // As Home would have, so that the back-up names its player.
        await OnGame(
            player,
            async () =>
            {
                await KestruneService.I.GetUserAsync(Kestrune.GetUserType.Sync);
                return 0;
            }
        );
        PlayerService.I.SavePlayerAccount();
        var backup = await OnGame(player, () => Ask(DataMigrationManager.I.GenerateMigrationID));
        if (backup != MigrationResult.Success)
            throw new JourneyFailure($"The back-up failed: {backup}.");
        // Read while the first phone is still the current one; the second needs both to restore.
        var (userId, password) = (DataMigrationData.UserID, DataMigrationManager.I.GetMigrationId());
        // Drawn after the back-up, so the restored data cannot contain this open spend.
        await DrawWithAnswersLost(player, server);

        player.PhoneName = "restore-second";
        await player.PrepareProfile();
        var restore = await OnGame(player, () => Ask(done => DataMigrationManager.I.Migrate(userId, password, done)));
        if (restore != MigrationResult.Success)
            throw new JourneyFailure($"The restore failed: {restore}.");
        await Boot(player);

        player.PhoneName = "restore-first";
        await Boot(player);
        // Any draw that the first phone shows, after its data was handed over, sets this to 1.
        Figures["restore_given_after_hand_over"] = Draws > 0 ? 1 : 0;

        player.PhoneName = "restore-second";
        await Boot(player);
        // Read after both phones have started again, so that each has had its chance to settle the
        // spend.
        var isTaken = server.Service<Accounts>().Balance(account).Total == 0;
        Figures["restore_paid_not_given"] = isTaken && Draws == 0 ? 1 : 0;
        // One payment gives 10 draws, so more than 10, such as 20, means that it was given again.
        Figures["restore_given_twice"] = Draws > 10 ? 1 : 0;
    }

    static async Task Forgotten(Player player, JourneyServer server)
    {
        player.PhoneName = "forgotten";
        await player.PrepareProfile();
        // 3000 for the draw and 1 for each of the 1200 other spends: 4200 in all, which leaves 0
        // if the wallet took everything.
        var account = Fund(server, Price + OtherSpends);
        await DrawWithAnswersLost(player, server);
        var wallet = server.Service<Accounts>();
        // Spent directly in the server's wallet, so this phone's game learns nothing of it before
        // it boots.
        foreach (var _ in Enumerable.Range(0, OtherSpends))
            wallet.Spend(account, new(0, 1), "the other phone's draw");
        await Boot(player);
        var isTaken = wallet.Balance(account).Total == 0;
        Figures["forgotten_paid_not_given"] = isTaken && Draws == 0 ? 1 : 0;
    }

    /// <summary>
    /// Counts the history of the phone that is current, so boot the phone in question first.
    /// </summary>
    static int Draws => GachaService.I.GetGachaHistory(int.MaxValue).Count();

    /// <summary>
    /// Funds the account of the current phone, whose profile must be prepared by then, and returns
    /// it so that the wallet can still be asked after the phone changes.
    /// </summary>
    static string Fund(JourneyServer server, int free)
    {
        var account = PlayerService.I.Td;
        server.Service<Accounts>().Grant(account, [new("", "journey", free)]);
        return account;
    }

    // A draw of ten that the wallet takes, and whose answer and immediate resend are lost.
    static async Task DrawWithAnswersLost(Player player, JourneyServer server)
    {
        // Armed right before the spend, so that no earlier one uses up the loss.
        SpendJourneys.LoseTheNextSpendsAnswers(server);
        var draw = new UseGemData(CostType.AllGem, Price, UseGemRouteType.Gacha, 1) { SubId = 12 };
        foreach (var _ in Enumerable.Range(0, 10))
            draw.AddReward(RewardType.Chara, 1, 1);
        var spent = await OnGame(player, () => SpendService.I.SpendAsync(draw));
        // Without an unsettled outcome and an open record, the later figures would describe an
        // ordinary draw.
        if (spent.Outcome != SpendOutcome.Unsettled || SpendService.OpenRecord is null)
            throw new JourneyFailure($"The draw was not left open: {spent.Outcome}.");
    }

    /// <summary>
    /// Starts the phone named in PhoneName by running the game's start-up steps in order, without
    /// tapping through its screens.
    /// </summary>
    static async Task Boot(Player player)
    {
        player.PowerOn();
        await player.Run(Steps());

        static IEnumerator Steps()
        {
            Managers.Ensure();
            yield return GM.I.Init();
            yield return GM.I.BootAsync();
            yield return SeasonService.I.LoadSeasonRank();
        }
    }

    /// <summary>
    /// Turns a flow that answers by callback into a task. The flow must answer once: a second
    /// SetResult would throw.
    /// </summary>
    static Task<MigrationResult> Ask(Action<Action<MigrationResult>> flow)
    {
        var answered = new TaskCompletionSource<MigrationResult>();
        flow(answered.SetResult);
        return answered.Task;
    }

    // Runs the game's own code on its loop, and waits for its end.
    static async Task<T> OnGame<T>(Player player, Func<Task<T>> work)
    {
        // Stays null until the loop has run the posted work, which the wait below allows for. The
        // final await returns the result or rethrows what the work threw.
        Task<T>? task = null;
        Loop.Post(() => task = work());
        await player.Until(() => task is { IsCompleted: true }, seconds: 300);
        return await task!;
    }

    /// <summary>
    /// The build writes the repository's path into the assembly's metadata; Single throws if that
    /// key is missing or there twice.
    /// </summary>
    static string Root =>
        typeof(Brisca.Content.ContentBuild)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "RepositoryRoot")
            .Value!;
}

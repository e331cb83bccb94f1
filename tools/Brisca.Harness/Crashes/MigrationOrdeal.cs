/*
 * Makes a back-up on one phone, enters its user ID and password on another, confirms the restore,
 * and judges whether data and password moved together. Prepare leaves the two codes in Words, from
 * where Approach types them and Judge compares them. The phone under test is the one named when
 * Prepare is called, and it is named again at its end.
 */
using Brisca.Server.Wallet;
using QZ;
using QZDataMigration;

namespace Brisca.Harness;

/// <summary>Another phone's back-up, from its download to the hand-over and the game's reset.</summary>
sealed class MigrationOrdeal : Ordeal
{
    const int Coins = 4321;

    public override string Name => "restore of a back-up";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        var newPhone = player.PhoneName;
        player.PhoneName = $"before {newPhone}";
        await player.ReachHome();
        CoinService.I.AddCoin(Coins);
        MigrationResult? result = null;
        // The result comes by callback on the game's loop; only Success ends the wait below.
        Loop.Post(() => DataMigrationManager.I.GenerateMigrationID(outcome => result = outcome));
        await player.Until(() => result == MigrationResult.Success);
        // Copied before the phone changes, because Judge reads DataMigrationData again for the new
        // phone.
        Words = [DataMigrationData.UserID, DataMigrationData.MigrationID];
        player.PhoneName = newPhone;
    }

    public override async Task Approach(Player player)
    {
        await MigrationJourneys.OpenScreen(player);
        await MigrationJourneys.Agree(player);
        await MigrationJourneys.Enter(player, Words[0], Words[1]);
    }

    public override async Task Undergo(Player player)
    {
        await MigrationJourneys.TickAndConfirm(player, "バックアップを反映");
        await player.Sees(Target.Containing("引き継ぎが完了しました"));
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.Launch();
        await monkey.GoHome();
        var isPasswordUsed = server.Service<Accounts>().FindMigration(Words[1]).UseCount > 0;
        Assert.False(Loop.IsQuitting, "The new phone says that its data has moved away.");
        var isRestored = DataMigrationData.UserID == Words[0];
        Assert.Equal(DataMigrationData.UserID, PlayerService.I.GetShowUserId());
        // Identity and coins must agree both ways, so a half-applied back-up fails here instead of
        // getting a verdict.
        Assert.Equal(isRestored, CoinService.I.Coin.CurrentValue >= Coins);
        Assert.True(isRestored || !isPasswordUsed, "The password is used up, and the data did not arrive.");
        // Data that arrived while the password's use count is still 0 counts as given twice.
        return !isRestored ? "not restored"
            : isPasswordUsed ? (Verdict)"restored"
            : new Verdict("restored, with the OLD PHONE STILL ABLE TO PLAY", Harm.GivenTwice);
    }
}

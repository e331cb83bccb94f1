/*
 * Checks how presents reach the box from gifts, login bonuses and compensations, and how they
 * leave it by being received or by expiring. Gems take a detour: the wallet must grant them before
 * the present counts as received, and its refusals decide whether the present stays. Completed and
 * Duplicated write what the service reports into _heard, so a test can compare the reports in
 * order.
 */
using Brisca.Config;
using Brisca.Server;
using Brisca.Server.Wallet;

namespace Brisca.Game.Tests.Services;

public sealed class PresentBoxTests : ServiceTest
{
    readonly List<string> _heard = [];

    [Fact]
    public void A_present_is_received_once_and_expires_on_the_second()
    {
        var (coins, late) = (Present(RewardType.Coin, 5), Present(RewardType.Coin, 7));
        // The second try finds the present already received, code 7103, and 99 is an unknown id,
        // code 7102.
        foreach (var id in new[] { coins.Id, coins.Id, 99 })
            Game.Run(PresentBoxService.I.RecivePresent(id, Completed, Duplicated));
        Assert.Equal(["True 0", "False 7103", "False 7102"], _heard);

        // Presents last 30 days: one second before that the unreceived one is still listed, and on
        // the second it is gone, so its 7 coins never arrive.
        Game.Clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Assert.Equal([late], Box);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        ReceiveAll();
        Assert.Equal((5, 0), (Coins, PresentBoxService.I.UreceivePresentCount.CurrentValue));
    }

    [Fact]
    public void Receiving_all_leaves_tickets_and_holds_back_gems_while_a_present_fails()
    {
        Present(RewardType.Coin, 5);
        Present(RewardType.FreeGem, 10);
        var (broken, ticket) = (Present(RewardType.Item, 1, id: 99), Present(RewardType.SRWeaponGachaTicket, 3));
        ReceiveAll();
        // Only the coins are given. Gems, the broken item and the ticket stay, which makes three.
        Assert.Equal((5, 0, 3), (Coins, ServerGems.Free, Box.Count));

        // The item can now be given, so this run gets as far as the wallet and fails there with
        // 5001; the next one succeeds.
        broken.RewardId = 1;
        Refuse(GrantRoute, 5001);
        ReceiveAll();
        ReceiveAll();
        Assert.Equal(["False 0", "False 5001", "True 0"], _heard);
        Assert.Equal((10, ticket), (LocalGems.Free, Assert.Single(Box)));

        Assert.Equal(3, PresentBoxService.I.ReciveGachaTicketPresent(ticket.Id)?.Rarity);
        Assert.Null(PresentBoxService.I.ReciveGachaTicketPresent(ticket.Id));
    }

    [Fact]
    public void Quitting_while_the_wallet_is_asked_gives_nothing_twice()
    {
        Present(RewardType.Coin, 5);
        Present(RewardType.FreeGem, 10);
        // Started without waiting, because the run is meant to hang at the grant request until the
        // restart cuts it off.
        Loop.Post(() => Routine.Start(PresentBoxService.I.ReciveAllPresent(Completed, Duplicated)));
        StallAndReach(GrantRoute);
        Restart();
        ReceiveAll();
        Assert.Equal((5, 10), (Coins, ServerGems.Free));
    }

    [Fact]
    public void Gems_that_the_wallet_granted_before_are_marked_received_and_the_rest_stay()
    {
        var (granted, other) = (Present(RewardType.FreeGem, 10), Present(RewardType.FreeGem, 200));
        // Grants the gems on the server under the present's own id, so the wallet recognises the
        // later request as a repeat.
        Game.Server.Service<Accounts>().Grant(PlayerService.I.Td, [new(granted.FreeGemId, "0", 10)]);
        ReceiveAll();
        Assert.Equal(["again 10"], _heard);
        // The repeat holds up the 200 of the other present too; the second run brings them, and 10
        // + 200 gives 210.
        Assert.Equal([other], Box);

        ReceiveAll();
        Assert.Equal(210, LocalGems.Free);

        Refuse(GrantRoute, 5023);
        Game.Run(PresentBoxService.I.RecivePresent(Present(RewardType.FreeGem, 1).Id, Completed, Duplicated));
        Assert.Empty(Box);
    }

    [Fact]
    public void The_login_bonus_comes_round_after_three_in_the_afternoon_and_skips_no_day()
    {
        // A 0 means no bonus. A new round opens after 15:00:00, not on it. A claim made on
        // 15:00:00 already uses up the round that follows, so the one on the 14th leaves nothing
        // at 23:00. Days of absence do not advance the count: after 2 on the 10th comes 3 on the
        // 14th.
        Assert.Equal(
            [1, 0, 2, 0, 3, 0, 4],
            new[]
            {
                "10 14:59:00",
                "10 15:00:00",
                "10 15:00:01",
                "11 15:00:00",
                "14 15:00:00",
                "14 23:00:00",
                "15 15:00:01",
            }.Select(time => BonusAt($"2026-06-{time}"))
        );
        // The seventh bonus is followed by the first again. Four claims above and four here make
        // the eight presents.
        Assert.Equal([5, 6, 7, 1], Enumerable.Range(20, 4).Select(day => BonusAt($"2026-06-{day} 16:00:00")));
        Assert.Equal(8, Box.Count);

        int BonusAt(string time)
        {
            SetClock(time);
            return LoginBonusService.I.ReciveLoginBonus();
        }
    }

    [Fact]
    public void A_compensation_reaches_the_players_it_names_once_and_within_its_term()
    {
        var id = PlayerService.I.GetShowUserId();
        GM.M.OutGame.Compensate.Cache.Clear();
        Publish(1, "0");
        Publish(2, $"someone,{id}");
        // An id that merely contains the player's must not match, which a plain substring search
        // would get wrong.
        Publish(3, id + "x");
        Publish(4, "0", end: "2026-06-09 0:00:00");
        CompensateService.I.ReciveCompensates();
        // The second call must add nothing.
        CompensateService.I.ReciveCompensates();
        Assert.Equal([100001, 100002], Box.Select(row => row.RouteId));

        static void Publish(int id, string users, string end = "none") =>
            GM.M.OutGame.Compensate.Cache.Add(
                new()
                {
                    CompensateId = id,
                    UserId = users,
                    RewardType = "Coin",
                    StartDate = "none",
                    EndDate = end,
                }
            );
    }

    void ReceiveAll() => Game.Run(PresentBoxService.I.ReciveAllPresent(Completed, Duplicated));

    void Completed(bool isSuccess, int code) => _heard.Add($"{isSuccess} {code}");

    void Duplicated(List<(int Amount, string Date)> presents) =>
        _heard.AddRange(presents.Select(present => $"again {present.Amount}"));
}

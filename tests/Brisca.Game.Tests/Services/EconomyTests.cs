/*
 * Exercises earning and spending together, once along a fixed path of early play and once as a
 * seeded random walk over draws, upgrades, purchases, presents and wallet refusals. After each
 * move of the walk the holdings and both gem balances are compared, and at intervals the game
 * restarts to prove that what was in memory had been saved. Rewards that land in the present box
 * count only after ReceiveAll.
 */
using Brisca.Config;
using Brisca.Server;

namespace Brisca.Game.Tests.Services;

public sealed class EconomyTests : ServiceTest
{
    public EconomyTests() => Game.Run(SeasonService.I.LoadSeasonRank());

    [Fact]
    public void Three_matches_pay_for_a_first_upgrade_and_three_days_for_a_ten_draw()
    {
        CompensateService.I.ReciveCompensates();
        for (var match = 0; match < 3; match++)
        {
            CoinService.I.AddCoin(ParamService.I.GetInt("result_coin"));
            LevelService.I.AddExp(ParamService.I.GetInt("result_exp"));
        }
        ReceiveAll();
        Assert.True(WeaponService.I.UpgradeWeapon(1));

        for (var day = 0; day < 3; day++)
        {
            LoginBonusService.I.ReciveLoginBonus();
            // The clock moves on after each claim, so the next claim falls into a new bonus round.
            Game.Clock.Advance(TimeSpan.FromDays(1));
        }
        ReceiveAll();
        Assert.Equal(10, Draw(22).Items.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Whatever_is_done_no_balance_is_negative_the_gems_are_the_servers_and_a_restart_changes_nothing(int seed)
    {
        // The game's dice and the choice of moves have separate generators; both need the seed for
        // a failing walk to be repeated.
        Dice.Seed(seed);
        var random = new Random(seed);
        RewardType[] gifts =
        [
            RewardType.Coin,
            RewardType.FreeGem,
            RewardType.CharaPiece,
            RewardType.WeaponPiece,
            RewardType.CharaMemory,
            RewardType.WeaponMemory,
            RewardType.Chara,
            RewardType.Item,
        ];
        Action[] moves =
        [
            () => Draw(Pick([11, 12, 21, 22, 1021, 1022])),
            () => CharaService.I.UpgradeChara(random.Next(1, 10)),
            () => WeaponService.I.UpgradeWeapon(random.Next(1, 13)),
            () => Buy(Pick(ShopService.I.Shops), agrees: random.Next(4) > 0),
            () => Buy(Pick([.. ShopService.I.GetUnlockShops(ShopGroup.Other)])),
            () => Present(Pick(gifts), random.Next(1, 900), random.Next(1, 8)),
            () => HuntTicketService.I.AddTicket(2, random.Next(20)),
            () => Refuse(Pick([SpendRoute, GrantRoute]), 5001),
            ReceiveAll,
        ];

        for (var move = 1; move <= 240; move++)
        {
            Pick(moves)();
            var holdings = Holdings;
            // Finds a minus sign that starts a number. The hyphens in a date such as 2026-06-10
            // follow a digit and do not match.
            Assert.DoesNotMatch(@"[:,\[]-\d", holdings);
            Assert.Equal(ServerGems, LocalGems);
            // Restarts after moves 60, 120, 180 and 240.
            if (move % 60 > 0)
                continue;
            Restart();
            Assert.Equal((holdings, ServerGems), (Holdings, LocalGems));
        }
        // Guards against a walk in which each draw or purchase was turned down and the checks
        // above proved little.
        Assert.NotEmpty(GM.M.Player.PlayerGachaHistory.Datas);
        Assert.NotEmpty(GM.M.Player.PlayerReceipt.Datas);

        T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
    }

    void ReceiveAll() => Game.Run(PresentBoxService.I.ReciveAllPresent(null, null));
}

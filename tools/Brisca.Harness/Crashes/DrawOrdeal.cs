/*
 * Grants the exact price of one ten-fold draw, goes up to the button for it, buys it, and later
 * weighs gems against draw history. The steps build on one another: Undergo presses the button in
 * the dialog that Approach opened, and Judge starts again from home after whatever interrupted it.
 * Judging works only while the account holds no other gems or draws.
 */
using Brisca.Gacha;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>A draw of ten, from its payment to its show.</summary>
sealed class DrawOrdeal : Ordeal
{
    public const int Price = 3000;

    public override string Name => "draw";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await player.ReachHome();
        server.Service<Accounts>().Grant(PlayerService.I.Td, [new("journey", "0", Price)]);
    }

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap(((Target)$"{Price}").In(Target.Of<GachaBtn>()));
    }

    public override async Task Undergo(Player player)
    {
        await player.Tap("引く");
        await player.Sees<GachaMoviePopup>();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        // Zero gems with 20 draws means one payment gave twice; an unlisted pair, such as 3000
        // gems with 10 draws, fails the journey.
        Verdict outcome = (GemService.I.Gem.CurrentValue, GachaService.I.GetGachaHistory(int.MaxValue).Count()) switch
        {
            (Price, 0) => "not paid",
            (0, 10) => "paid and given",
            (0, 0) => new Verdict("paid, and NOT GIVEN", Harm.PaidNotGiven),
            (0, 20) => new Verdict("paid, and GIVEN TWICE", Harm.GivenTwice),
            var (gems, draws) => throw new JourneyFailure($"It has {gems} gems and {draws} draws."),
        };
        await player.Enter(SceneName.Avator, "そうび");
        return outcome;
    }
}

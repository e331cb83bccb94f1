/*
 * Plays a random match to its end, goes through the result screens, and then checks that coins,
 * experience and season points were paid out. The season parameter set while preparing decides
 * whether the special chance appears, and the same flag picks the path through the screens.
 * Judging reads the rewards from the restarted game first, then enters another match to show that
 * the phone can still play.
 */
using Brisca.OutGame;
using QZ;

namespace Brisca.Harness;

/// <summary>
/// The paying out of a match, from the end of the player's part in it to Home; with the special chance, its video is
/// watched.
/// </summary>
sealed class ResultOrdeal(bool withChance) : Ordeal
{
    public override string Name => withChance ? "result with the special chance" : "result";

    public override Task Prepare(Player player, JourneyServer server)
    {
        server.Content.SetParameter("sp_chance_appeal_rate", withChance ? 1 : 0);
        return player.ReachHome();
    }

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.SeekRandomMatch();
        await player.EntersMatch();
        await player.Until(new MatchFinger().Play, seconds: 300);
    }

    public override async Task Undergo(Player player)
    {
        await player.Sees<ResultScreen>(seconds: 300);
        if (!withChance)
        {
            await player.CloseResult();
            return;
        }
        await player.Tap(Kit.Word("result_next"));
        await player.Sees<SpecialChancePopup>();
        await player.Confirm();
        await player.Sees("ごほうびを獲得しました");
        await player.Tap(GlobalWord.Close);
        await player.CloseResultPopups();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        // With no event for the player the points read as 0, and so count as not paid.
        var points = SeasonService.I.GetCurrentPlayerEvent()?.Score ?? 0;
        (string Name, long Amount)[] rewards =
        [
            ("coins", CoinService.I.Coin.CurrentValue),
            ("experience", GM.M.Player.PlayerOption.Data.Exp),
            ("points", points),
        ];
        // A new phone pools one score, and its season total is that score.
        var pooled = GM.M.Player.PlayerPoolEventScore.Datas.Select(row => row.Score).DefaultIfEmpty().Max();
        await player.SeekRandomMatch();
        await player.EntersMatch();
        var lost = rewards.Where(reward => reward.Amount == 0).Select(reward => reward.Name).ToList();
        // The order matters: all three at zero means nothing was paid, and a double count outranks
        // a loss. Points of 40 with a pooled 20 are counted twice; 0 coins with some experience
        // and points equal to the pool give "LOST coins". An empty pool counts as 0, so any points
        // then exceed it.
        return lost.Count == rewards.Length ? "not paid"
            : points > pooled ? new Verdict("points COUNTED TWICE", Harm.GivenTwice)
            : lost is [] ? (Verdict)"paid out"
            : new Verdict($"LOST {string.Join(", ", lost)}", Harm.PointsLost);
    }
}

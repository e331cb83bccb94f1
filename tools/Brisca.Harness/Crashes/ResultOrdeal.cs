using QZ;

namespace Brisca.Harness;

/// <summary>The paying out of a match, from the end of the player's part in it to Home.</summary>
sealed class ResultOrdeal : Ordeal
{
    public override string Name => "result";

    public override Task Prepare(Player player, JourneyServer server) => player.ReachHome();

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.SeekRandomMatch();
        await player.EntersMatch();
        await player.Until(new MatchFinger().Play, seconds: 300);
    }

    public override async Task Undergo(Player player)
    {
        await player.Sees<OutGame.ResultScreen>(seconds: 300);
        await player.CloseResult();
    }

    public override async Task<string> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        (string Name, long Amount)[] rewards =
        [
            ("coins", CoinService.I.Coin.CurrentValue),
            ("experience", GM.M.Player.PlayerOption.Data.Exp),
            ("points", SeasonService.I.GetCurrentPlayerEvent()?.Score ?? 0),
        ];
        await player.SeekRandomMatch();
        await player.EntersMatch();
        var lost = rewards.Where(reward => reward.Amount == 0).Select(reward => reward.Name).ToList();
        return lost.Count == rewards.Length ? "not paid"
            : lost is [] ? "paid out"
            : $"LOST {string.Join(", ", lost)}";
    }
}

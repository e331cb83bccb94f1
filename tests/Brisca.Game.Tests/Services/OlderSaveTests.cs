using Brisca.Server.Wallet;
using QZ.Database;

namespace Brisca.Game.Tests.Services;

/// <summary>
/// Profiles that earlier releases wrote with their own code, each with one spend open that the wallet took while every
/// answer was lost: a draw of ten, the ad-free right and the premium pass. The first from before spends kept their
/// token, the second from the release that brought it.
/// </summary>
public sealed class OlderSaveTests
{
    const int Funded = 3000;

    [Theory]
    [InlineData("before-tokens", "draw")]
    [InlineData("before-tokens", "purchase")]
    [InlineData("before-tokens", "pass")]
    [InlineData("with-tokens", "draw")]
    [InlineData("with-tokens", "purchase")]
    [InlineData("with-tokens", "pass")]
    public void A_spend_that_an_earlier_release_left_open_is_given_once_after_the_upgrade(string release, string kind)
    {
        using var game = new TestGame(Path.Join(AppContext.BaseDirectory, "Services", "Saves", release, kind));
        game.Booted();
        game.Run(SeasonService.I.LoadSeasonRank());
        var paid = game.Server.Service<Accounts>().Balance(PlayerService.I.Td).Paid;

        Assert.InRange(paid, 0, Funded - 1);
        Assert.Equal(paid, GemService.I.PaidGem.CurrentValue);
        Assert.Null(SpendService.OpenRecord);
        Assert.Equal((true, kind == "draw" ? 1 : 0), (IsGiven(kind), SpendService.I.TakeSettledDraws()));

        game.Restart().Booted();
        game.Run(SeasonService.I.LoadSeasonRank());
        Assert.Equal((true, 0), (IsGiven(kind), SpendService.I.TakeSettledDraws()));
        Assert.Equal(paid, game.Server.Service<Accounts>().Balance(PlayerService.I.Td).Paid);
    }

    static bool IsGiven(string kind) =>
        kind switch
        {
            "draw" => GachaService.I.GetGachaHistory(int.MaxValue).Count() == 10,
            "purchase" => AdService.I.IsNoAdPeriod,
            _ => SeasonService.I.GetCurrentPlayerEvent()?.HasPremiumPass ?? false,
        };
}

/*
 * Tests the ranking both directly through the Rankings service and over its HTTP interface. A user
 * registers for an event and gets a token, and each accepted score exchanges that token for the
 * next, so the tests pass tokens from call to call. The first test compares the lists with a
 * simple model over random sends; the others cover spent tokens, hourly bounds and malformed
 * requests. In the answers, sc is 0 for success and another number for a refusal.
 */
using System.Text.Json.Nodes;
using Brisca.Server.Ranking;
using CsCheck;

namespace Brisca.Server.Tests;

public sealed class RankingTests : ServerTest
{
    Rankings Rankings => Server.Service<Rankings>();

    [Fact]
    public void RanksFollowTheLatestScoresFirstComeFirstAndSurviveARestart()
    {
        // Keeps the expected list of each sample by event, for the comparison after the restart.
        // Its count also numbers the next event, so the samples must run on one thread.
        Dictionary<int, List<RankRow>> lists = [];
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, 4])
            .List[0, 40]
            .Sample(
                sends =>
                {
                    var eventId = lists.Count;
                    List<(string User, int Score)> arrivals = [];
                    foreach (var (player, score) in sends)
                    {
                        var user = $"{player}";
                        // Register gives null to a user who has already entered the event, whose
                        // current token then comes from the standing.
                        var token = Rankings.Register(eventId, user, user) ?? Rankings.StandingOf(eventId, user)?.Token;
                        Assert.NotNull(Rankings.SendScore(eventId, user, token ?? "", score));
                        // Sending the same score again keeps the player's place among equals. A
                        // changed score moves the player to the end: after (1,3), (2,3), (1,4),
                        // (1,3), player 2 is first and player 1 second, though both have 3.
                        if (arrivals.Contains((user, score)))
                            continue;
                        arrivals.RemoveAll(earlier => earlier.User == user);
                        arrivals.Add((user, score));
                    }

                    // OrderByDescending is stable, so equal scores stay in order of arrival, and
                    // each row has a rank of its own even on a tie.
                    var expected = lists[eventId] = [
                        .. arrivals
                            .OrderByDescending(a => a.Score)
                            .Select((a, i) => new RankRow(i + 1, a.User, a.Score)),
                    ];
                    Assert.Equal(expected, Rankings.List(eventId, int.MinValue, int.MaxValue));
                    // Both ends of the range count: ranks 2 to 4 are the three rows after the
                    // first.
                    Assert.Equal(expected.Skip(1).Take(3), Rankings.List(eventId, 2, 4));
                    Assert.All(expected, row => Assert.Equal(row.Rank, Rankings.StandingOf(eventId, row.Name)?.Rank));
                },
                threads: 1
            );

        Restart();
        Assert.All(lists, list => Assert.Equal(list.Value, Rankings.List(list.Key, 1, 100)));
    }

    [Fact]
    public void ASpentTokenVouchesOnlyForARepeat()
    {
        var first = Rankings.Register(1, "u", "Lumi") ?? "";
        Assert.Equal(new(0, 0, 0, first), Rankings.StandingOf(1, "u"));
        var second = Rankings.SendScore(1, "u", first, 50);

        Assert.NotEqual(first, second);
        // A client that missed the answer may repeat the same score with the spent token, and gets
        // the same new token again. Any other use of it, such as a score of 60 or a new name,
        // gives null.
        Assert.Equal(second, Rankings.SendScore(1, "u", first, 50));
        Assert.Null(Rankings.SendScore(1, "u", first, 60));
        Assert.Null(Rankings.Rename(1, "u", first, "Toto"));
        Assert.Null(Rankings.SendScore(1, "u", "", 50));
        Assert.Null(Rankings.Register(1, "u", "Toto"));
        Assert.Equal([new(1, "Lumi", 50)], Rankings.List(1, 1, 9));
    }

    [Fact]
    public async Task TheRankReadGivesAPlayerTheCurrentTokenAndAStrangerAFailure()
    {
        var cipher = new CbcCipher(Settings);
        var current = Rankings.SendScore(1, "u", Rankings.Register(1, "u", "Lumi") ?? "", 50);
        async Task<JsonNode> Read(string user) =>
            await Ask(
                Server.Address + "/api/ranking/get-ranking-with-options",
                new()
                {
                    ["qzid"] = "13",
                    ["evid"] = "1",
                    ["uid"] = user,
                }
            );

        var answer = await Read("u");
        // The token travels sealed, so it is opened before it is compared with the one that the
        // last score returned.
        Assert.Equal((0, 1, current), ((int?)answer["sc"], (int?)answer["rank"], cipher.Open($"{answer["qztn"]}")));
        Assert.Equal(1, (int?)(await Read("stranger"))["sc"]);
    }

    [Fact]
    public async Task EntrantsAndNewEventsAreBoundedByAddressAndUserAndRefill()
    {
        Server.Options.Bounds = Server.Options.Bounds.With(
            (Bound.RankingEntrantsPerAddress, 3),
            (Bound.RankingEventsPerAddress, 2),
            (Bound.RankingEventsPerUser, 1)
        );
        // A's second event breaks the limit of one per user, and C's event 3 the limit of two per
        // address. What is refused uses nothing up: the entrants so far are A in 1 and B in 2,
        // which leaves one of three.
        Assert.Equal("0 1 0 1", await Register(("SECRET-A", 1), ("SECRET-A", 2), ("SECRET-B", 2), ("SECRET-C", 3)));
        // C joins the existing event 1 as the third entrant, so D is refused. A is in event 1
        // already, which is answered with 3 and not as a refusal by a bound.
        Assert.Equal("0 1 3", await Register(("SECRET-C", 1), ("SECRET-D", 1), ("SECRET-A", 1)));
        // In 40 minutes, two thirds of the hourly amounts return: 2 of 3 entrants and 1 whole
        // event of 2 for the address. D and E's new event 4 use both entrants, so E's second entry
        // is refused.
        Clock.Ahead = TimeSpan.FromMinutes(40);
        Assert.Equal("0 0 1", await Register(("SECRET-D", 1), ("SECRET-E", 4), ("SECRET-E", 1)));

        var entries = "ABCDE".Select(user =>
            string.Concat(Enumerable.Range(1, 4).Where(id => Rankings.StandingOf(id, $"SECRET-{user}") is not null))
        );
        // Only accepted entries may leave a standing, listed here as the event numbers for A to E.
        Assert.Equal(["1", "2", "1", "1", "4"], entries);
        Assert.Contains("Refused new ranking events from user ", Logged);
        Assert.Contains("ranking_events_per_address", Logged);
        Assert.Contains("Refused ranking entrants from 127.0.0.1", Logged);
        // The user ids contain this word, so its absence shows that refusals are logged without
        // them.
        Assert.DoesNotContain("SECRET", Logged);
    }

    [Fact]
    public async Task AnEventTakesSoManyEntrantsAnHourFromEveryoneTogether()
    {
        Server.Options.Bounds = Server.Options.Bounds.With((Bound.RankingEntrantsPerEvent, 2));
        // C is refused in event 1 after two entrants but accepted in event 2, as each event has
        // its own allowance.
        Assert.Equal("0 0 1 0", await Register(("A", 1), ("B", 1), ("C", 1), ("C", 2)));
        Assert.Contains(
            "Refused ranking entrants from event 1: it may add 2 an hour, which the setting ranking_entrants_per_event",
            Logged
        );
    }

    /// <returns>The answers' status codes, in turn.</returns>
    async Task<string> Register(params (string User, int Event)[] entries)
    {
        List<int?> codes = [];
        foreach (var (user, eventId) in entries)
            codes.Add(
                (int?)
                    (
                        await Ask(
                            Server.Address + "/api/ranking/regist",
                            new()
                            {
                                ["qzid"] = "13",
                                ["evid"] = $"{eventId}",
                                ["uid"] = user,
                                ["name"] = "Lumi",
                            }
                        )
                    )["sc"]
            );
        return string.Join(' ', codes);
    }

    [Fact]
    public async Task ADamagedScoreIsAFailureAndChangesNothing()
    {
        var cipher = new CbcCipher(Settings);
        var token = Rankings.Register(1, "u", "Lumi") ?? "";
        Dictionary<string, string> form = new()
        {
            ["qzid"] = "13",
            ["evid"] = "1",
            ["uid"] = "u",
            ["qztn"] = token,
            ["qzs"] = cipher.Seal($"{token},5"),
        };
        // The last three are sealed properly, so they get past the cipher and must fail on their
        // content: another token, a negative score and a score that is no number.
        string[] badScores =
        [
            "*",
            "AAAA",
            cipher.Seal("other,5"),
            cipher.Seal($"{token},-1"),
            cipher.Seal($"{token},x"),
        ];
        var url = Server.Address + "/api/ranking/send-score";

        foreach (
            var bad in form
                .Keys.SelectMany(field => Damaged(form, field))
                .Concat(badScores.Select(score => new Dictionary<string, string>(form) { ["qzs"] = score }))
        )
            Assert.Equal(1, (int?)(await Ask(url, bad))["sc"]);
        Assert.Empty(Rankings.List(1, 1, 9));
        // The untouched form still succeeds after all the failures, so none of them spent the
        // token.
        Assert.Equal(0, (int?)(await Ask(url, form))["sc"]);
    }
}

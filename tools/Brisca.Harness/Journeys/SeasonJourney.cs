/*
 * Plays one season from an empty ranking to its payout, with rivals whose scores and characters
 * are computed from their number. Because ScoreAt and CharaAt are pure formulas, the checks can
 * work out what a row must show without asking the server. Play seeds the rivals and the player's
 * score, then runs ReadRanking, ClimbPass and EndSeason in that order, as the later ones count on
 * the purchases and rewards of the earlier. Money is checked against the server's Accounts,
 * rewards against the present box.
 */
using System.Text;
using Brisca.Config;
using Brisca.Server.Ranking;
using Brisca.Server.Storage;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>A season among 299 rivals, from its ranking and its pass to the day that it pays.</summary>
static class SeasonJourney
{
    const int Season = 3;
    const int Rivals = 299;
    const int Score = 12_480;

    static readonly string[] Names =
    [
        "ほたる",
        "こもれび",
        "Nocturne",
        "くるみパン",
        "よふかしウサギ",
        "<b>まめ",
        "あかり",
        "ぽんぽこ",
        "つきよのカギ屋さん",
        "ソラ",
        "みかづき",
    ];

    /// <summary>
    /// Rival 141 has 1,900,000 / 152 = 12500 and rival 142 has 12418, so 141 rivals are at or above
    /// 12480 and the player comes 142nd.
    /// </summary>
    static int Place => 1 + Enumerable.Range(1, Rivals).Count(place => ScoreAt(place) >= Score);

    static int Presents => PresentBoxService.I.UreceivePresentCount.CurrentValue;

    [Journey("seasons", "A ranking of 300, the history, the pass, and a season that ends and pays")]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock)
    {
        await player.PrepareProfile();
        await player.ReachHome();
        player.Step("finds nobody ranked yet");
        await player.Enter(SceneName.SeasonRank, "ランキング");
        await player.Sees("表示できるランキングがありません");

        player.Step("scores, as do the others");
        await player.ReturnHome();

        // Only now, since the step before needs a ranking with nobody in it.
        SeedRivals(server);
        // Paid gems, enough for the premium pass, which leaves 500 of them.
        server.Service<Accounts>().Purchase(PlayerService.I.Td, "savings", new(Paid: 2000, Free: 0));
        await player.Run(SeasonPointService.I.AddScore(Score, null));
        await player.ReachHome();
        await ReadRanking(player);
        await ClimbPass(player, server);
        await EndSeason(player, server, clock);
    }

    static async Task ReadRanking(Player player)
    {
        player.Step("sees the best, and their own place");
        await player.Enter(SceneName.SeasonRank, "ランキング");
        await player.Sees($"順位: {Place}");
        await player.Sees($"スコア: {Score}");
        await player.Until(ShowsOwnCharacters);

        player.Step("scrolls down to the hundredth");
        await player.ScrollTo($"{ScoreAt(100)}");
        await player.Until(ShowsOwnCharacters);
        // Though a hundred places down, the list holds ten cells at most, which shows that it
        // reuses them. A missing list counts as 0 and fails too.
        Assert.InRange(Stage.Find<RankListVM>()?.Scroller.Scroll.Content.Children.Count ?? 0, 1, 10);

        player.Step("finds themselves among their neighbours");
        await player.Tap("じぶんのまわり");
        // The list around the player reaches 50 places up: place 92 has 1,900,000 / 103 = 18446.
        await player.Sees($"{ScoreAt(Place - 50)}");
        // Rival 143, with 12337, stands just below the player's nearest follower, so the player's
        // own row is still in view when it shows.
        await player.ScrollTo($"{ScoreAt(Place + 1)}");
        await player.Sees($"{Score}");

        player.Step("reads what each rank gets");
        await player.Tap("ごほうび");
        await player.Sees("10位以内\nスコア120000以上");
        player.Step("looks at a reward");
        await player.Tap(((Target)"×3000").First());
        await player.SeesOpen<RewardDetailPopup>();
        player.Step("scrolls to the lowest rank");
        await player.Close<RewardDetailPopup>();
        await player.ScrollTo("×100", Target.Of<SeasonRankRewardPopup>());
        player.Step("leaves the ranking");
        await player.Close<SeasonRankRewardPopup>();
        await player.ReturnHome();
    }

    static async Task ClimbPass(Player player, JourneyServer server)
    {
        // Kept as a base, because the box may already hold presents. The two rewards taken below
        // must raise it by exactly one each.
        var presents = Presents;
        player.Step("stands on the ninth tier");
        await player.Enter(SceneName.SeasonPass, "シーズンパス");
        await player.Sees("9");

        player.Step("reads the guide");
        await player.Tap(Target.Named("Help"));
        await player.SeesOpen<SeasonPassGuidePopup>();
        player.Step("is offered a normal reward");
        await player.Close<SeasonPassGuidePopup>();
        await player.Tap(Prize(1, "Normal"));
        await player.SeesOpen<RewardDetailPopup>();
        player.Step("takes it, once");
        await player.Confirm();
        await player.SeesNo<RewardDetailPopup>();
        await player.TapDisabled(Prize(1, "Normal"));
        Assert.Equal(presents + 1, Presents);

        player.Step("cannot have a premium one");
        await player.Tap(Prize(1, "Premium"));
        await player.Sees("受け取るには プレミアムパスが必要です");
        // Without the pass the reward can be looked at, but the popup has no button to receive it.
        Assert.False(player.CanSee(Kit.Word("reward_receive")));
        await player.Wait(0.4f);

        player.Step("buys the premium pass");
        await player.Close<RewardDetailPopup>();
        await player.Enter(SceneName.Shop, "プレミアムパス");
        await player.Tap("プレミアムパス");
        await player.Confirm();
        await player.Close<ShopBuyCompletePopup>();
        await player.ReturnHome();
        // The pass cost 1500 of the 2000 paid gems, read from the server and not from the game's
        // own count.
        Assert.Equal(500, server.Service<Accounts>().Balance(PlayerService.I.Td).Paid);

        player.Step("takes a premium reward, and keeps their place on the ladder");
        await player.Enter(SceneName.SeasonPass, "シーズンパス");
        Assert.False(player.CanSee("プレミアムパス"));
        // Going on to tier 11 brings tiers 9 and 10 into view, the last one reached and the first
        // one not.
        await player.ScrollTo(Prize(11, "Premium"));
        await player.Tap(Prize(9, "Premium"));
        await player.Confirm();
        await player.SeesNo<RewardDetailPopup>();
        await player.TapDisabled(Prize(9, "Premium"));
        Assert.Equal(presents + 2, Presents);

        player.Step("has not reached the next tier");
        await player.Tap(Prize(10, "Premium"));
        await player.Sees("このティアまで進むと 受け取れます");
        await player.Wait(0.4f);
        player.Step("leaves the pass");
        await player.Close<RewardDetailPopup>();
        await player.ReturnHome();
    }

    static async Task EndSeason(Player player, JourneyServer server, JourneyClock clock)
    {
        player.Step("comes back after the season");
        clock.Set("2026-10-01 12:00");
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        // Other popups may come up before the result. Each is closed and waited out until
        // destroyed, or the next look could find the same one while it is closing.
        while (await player.SeesOpen<BasePopup>() is var popup and not SeasonRankResultPopup)
        {
            await player.ClosePopup();
            await player.Until(() => popup.IsDestroyed);
        }
        await player.Sees("2026 ほたるの夜ランキング結果発表");
        await player.Sees($"{Place}");

        player.Step("has been paid once, after a restart too");
        await player.SettleAtHome();
        await player.ReachHome();
        // The order counts as well: 500 comes before 1500. A second payout after the restart would
        // make the list longer.
        Assert.Equal([500, 1500], Paid("シーズンランク B"));
        // Nine tiers were reached, so each ladder has nine presents. The normal first and the
        // premium ninth were taken by hand and must not be paid again.
        Assert.Equal((9, 9), (Paid("シーズンパス").Count(), Paid("プレミアムパス").Count()));
        Assert.Equal(server.Service<Accounts>().Balance(PlayerService.I.Td).Total, GemService.I.Gem.CurrentValue);

        player.Step("finds the season in their history");
        await player.Enter(SceneName.SeasonRank, "ランキング");
        await player.Tap("これまでの記録");
        await player.Sees($"{Place}位");
        Assert.Equal(2, player.Texts.Count(text => text == "参加していません"));
        await player.Wait(0.4f);
        player.Step("goes home");
        await player.Close<SeasonRankHistoryPopup>();
        await player.ReturnHome();
    }

    /// <summary>
    /// Matches the start of the present's description, as the reason is followed by other text in
    /// some of them.
    /// </summary>
    static IEnumerable<int> Paid(string reason) =>
        PresentBoxService.I.PlayerPresents.Where(row => row.Desc.StartsWith(reason)).Select(row => row.RewardValue);

    /// <summary>
    /// Falls strictly over the rivals, from 158333 at place 1 to 6129 at place 299, so no two share
    /// a score and a rival's number gives their order.
    /// </summary>
    static int ScoreAt(int place) => 1_900_000 / (place + 11);

    /// <summary>
    /// The product is taken modulo 9 before the subtraction, so the result runs from 1 to 9: place
    /// 1 gives 5, place 2 gives 1, place 9 gives 9.
    /// </summary>
    static int CharaAt(int place) => 9 - place * 4 % 9;

    static void SeedRivals(JourneyServer server)
    {
        var rankings = server.Service<Rankings>();
        for (var place = 1; place <= Rivals; place++)
        {
            var id = $"rival{place}";
            // The id at the end keeps names apart, since 299 rivals share eleven of them.
            var token = rankings.Register(Season, id, $"{Names[place % Names.Length]}_{id}");
            rankings.SendScore(Season, id, token ?? "", ScoreAt(place));
            // The character isn't part of the ranking entry. It lies in a stored file named after
            // the rival, where the list's thumbnails get it.
            var file = Encoding.UTF8.GetBytes($$"""{"CharaId":"{{CharaAt(place)}}"}""");
            server.Service<StoredObjects>().Put($"{Ruvello.Config.BucketName}/{id}.json", file);
        }
    }

    /// <summary>
    /// Holds only above the player's place, where a cell's place and its rival's number agree. From
    /// place 142 on, the rivals are shifted by one.
    /// </summary>
    static bool ShowsOwnCharacters() =>
        Stage
            .FindAll<RankListThumbCellView>()
            .All(cell =>
                cell.Object.GetAllInChildren<Image>()
                    .Exists(image =>
                        image.Sprite == RewardUtil.LoadSprite(RewardType.Chara, CharaAt(cell.DataIndex + 1))
                    )
            );

    /// <summary>
    /// Tiers count from 1 and cells from 0. Both ladders share a cell, so the kind picks the side
    /// within it.
    /// </summary>
    static Target Prize(int tier, string kind) =>
        Target.Named(kind).In(Target.Of<RewardListCellView>(cell => cell.DataIndex == tier - 1));
}

/*
 * Strips the served master data of its lists, raises the player to the ad level, then walks from
 * Home through the side screens and expects an empty notice on each. TakeEverythingAway runs
 * before the profile is prepared and Home is reached, so the stripped data is already on the
 * server by then. Visit makes a round trip from Home to one scene, and SeesNotice does the check
 * and the screenshot, both for Visit and for popups.
 */
using Brisca.Help;
using Brisca.Home;
using Brisca.Home.PresentBox;
using QZ;

namespace Brisca.Harness;

/// <summary>Home and its side screens when the operator has nothing on offer, under the banner ad.</summary>
static class EmptyListsJourney
{
    /// <summary>
    /// The one EventId whose rows TakeEverythingAway leaves in EventBase, so the ranking steps
    /// still have a season to open.
    /// </summary>
    const int Season = 3;

    [Journey("empty-lists", "With nothing to list, every screen says so and leads back to Home")]
    static async Task Play(Player player, JourneyServer server)
    {
        server.Content.Edit(TakeEverythingAway);
        await player.PrepareProfile();
        // Adds experience in steps of 100 until the ad level is reached, so it can overshoot by
        // part of a step.
        while (!LevelService.I.IsAdUnlockLevel)
            LevelService.I.AddExp(100);
        player.Step("has no banners");
        await player.ReachHome();

        player.Step("has received no present");
        await player.Tap(Target.Named("Gift"));
        await player.Tap("受け取り履歴");
        await SeesNotice("present_box_history_empty");
        await player.Close<PresentBoxPopup>();

        await Visit(SceneName.Gacha, "ガチャ", "gacha_empty");
        await Visit(SceneName.Shop, "ショップ", "shop_empty");
        await Visit(SceneName.SeasonPass, "シーズンパス", "season_no_rewards");
        await Visit(SceneName.Announce, Target.Named("Bell"), "announce_empty");

        player.Step("finds an empty season");
        await player.Enter(SceneName.SeasonRank, "ランキング");
        await SeesNotice("season_rank_empty");
        await player.Tap("ごほうび");
        await SeesNotice("season_no_rewards");
        await player.Close<SeasonRankRewardPopup>();
        await player.Tap("これまでの記録");
        await SeesNotice("season_history_empty");
        await player.Close<SeasonRankHistoryPopup>();
        await player.ReturnHome();

        player.Step("can still write to support");
        await player.Tap(Target.Named("Menu"));
        await player.SeesOpen<MenuPopup>();
        player.Shot("the menu");
        await player.Enter(SceneName.Help, "ヘルプ");
        await player.Sees<ContactCellView>();

        // Ends back at Home because the next door is tapped from there.
        async Task Visit(SceneName scene, Target door, string word)
        {
            player.Step($"finds nothing in {scene}");
            await player.Enter(scene, door);
            await SeesNotice(word);
            await player.ReturnHome();
        }

        // The word key serves twice: Kit.Word turns it into the text to look for, and the key
        // itself names the screenshot.
        async Task SeesNotice(string word)
        {
            await player.Sees(Kit.Word(word));
            await player.Wait(0.4f);
            player.Shot(word);
        }
    }

    static void TakeEverythingAway(GMModel masters)
    {
        var (outGame, season) = (masters.OutGame, masters.Season);
        foreach (
            var table in (QZ.Database.ITable[])
                [outGame.Shop, outGame.Banner, outGame.Announce, outGame.Help, season.RewardPtn, season.PassReward]
        )
            table.Records.Clear();
        // Lotteries are hidden by their display flag, so unlike the tables above their rows stay
        // in the cache.
        masters.Gacha.GachaBase.Cache.ForEach(row => row.IsDisplay = 0);
        season.EventBase.Cache.RemoveAll(row => row.EventId != Season);
    }
}

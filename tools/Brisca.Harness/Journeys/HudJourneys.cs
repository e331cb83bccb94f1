/*
 * Scripts three runs through the match scene, driven like a person would by taps, waits and
 * assertions. Two start from the same tutorial phase with no bundles, one playing the tutorial out
 * and one skipping it, and both finish in ArriveHome, which checks that the tutorial left no
 * result behind. The third sets up its own matches from edited master data, so parameters have to
 * be written before the match that reads them begins. Its steps share one running match until the
 * ad step begins another.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;
using Brisca.InGame.View.UI;
using QZ;

namespace Brisca.Harness;

static class HudJourneys
{
    [Journey("tutorial", "Plays the four sections of the tutorial, with nothing downloaded, and goes home")]
    static async Task Tutorial(Player player)
    {
        await player.PrepareProfile(TutorialPhase.InGameSummaryStart, withBundles: false);
        await player.Run(GS.I.Go(SceneName.InGame));
        await player.PlayTutorial();

        player.Step("downloads the game and goes home");
        await ArriveHome(player);
    }

    [Journey("tutorial-skip", "Skips the tutorial just before its first section ends, and goes home")]
    static async Task Skip(Player player)
    {
        await player.PrepareProfile(TutorialPhase.InGameSummaryStart, withBundles: false);
        await player.Run(GS.I.Go(SceneName.InGame));
        await player.LearnToOpenABox(new());

        // The first section is played up to the opened box, so the skip comes in the middle of it.
        // The four seconds that follow leave time for a tutorial picture to appear wrongly, which
        // the assertion then rules out.
        player.Step("skips");
        await player.SkipTutorial();
        await player.Wait(4);
        Assert.False(player.CanSee(Target.Of<TutorialImagePopup>()));
        await ArriveHome(player);
    }

    [Journey("hud", "Shows the left-handed HUD at its fullest, then dies, watches the others and sees time run out")]
    static async Task LeftHanded(Player player, JourneyServer server)
    {
        player.PowerOn();
        server.Content.SetParameter("time_limit", 62);
        server.Content.SetParameter("player_death_count", 8);
        server.Content.Edit(masters => masters.InGame.NpcBehavior.Cache.ForEach(row => row.RescueThresholdSpr = 0));
        // Enemies that do no damage leave the moment of the fall to the explicit Damage call
        // further down.
        server.Content.Edit(masters => masters.InGame.Enemy.Cache.ForEach(row => row.Attack = 0));
        MatchSetup.PrepareGame(server.Content);
        // The left-handed layout is chosen before Begin, so the HUD is built with it; the check
        // that the action button lies in the left half of the screen depends on this.
        PlayerOptionService.I.SetGameRuleType(GameRuleType.Left);
        new MatchSetup().Begin();
        await player.Until(() => MatchSetup.IsUnderWay);

        player.Step("has a full bag");
        foreach (
            var item in (ItemType[])[ItemType.BuffSpeedUp, ItemType.ThrowLight, ItemType.Recover, ItemType.TrapElectric]
        )
            IG.I.Item.OnGetItem.OnNext((MatchSetup.UserId, 0, item));
        await player.Tap(Slot(ItemType.BuffSpeedUp));
        await player.Tap(Target.Named("ActionButton"));
        await player.Tap(Slot(ItemType.ThrowLight));
        await player.Tap(Target.Named("ChatButton"));
        await player.Wait(1);
        Assert.True((await player.Sees(Target.Named("ActionButton"))).Position.X < Screen.Width / 2);

        player.Step("chats on the move");
        await player.Tap("ありがとう！");
        // The finger goes down 480 below the middle and slides to 200 right of it and 400 below, a
        // move of (200, 80). It is lifted only after the picture, so that the stick is caught in
        // use.
        await player.Press(Player.Middle - new Vector2(0, 480));
        await player.MoveTo(Player.Middle - new Vector2(-200, 400), steps: 40);
        player.Shot("the stick");
        await player.Release();

        player.Step("sees a team-mate's name go under the plates at the top");
        var me = MatchFinger.Me;
        // Picks the nearest other player. The match must hold at least one, since the result is
        // used without a null check.
        var mate = InGameInstance
            .Instance.PlayerManager.Instances.Where(other => other != me)
            .MinBy(other => Vector2.Distance(other.Position, me.Position))!;
        var mateName = MatchingPlayerService.I.Find(mate.UserId)!.PlayerName;
        // The same name may stand elsewhere on the HUD, so only a label under a CharacterUIView
        // counts.
        var name = Target.Of<Label>(label =>
            label.Text == mateName && label.Object.GetInParents<CharacterUIView>() is not null
        );
        // The name has to be visible first, or its absence after the move would prove nothing.
        Assert.True(player.CanSee(name));
        mate.Object.Position = me.Position + new Vector2(2.5f, 7.5f);
        await player.Wait(0.2f);
        player.Shot("a name under the plates");
        Assert.False(player.CanSee(name));

        player.Step("falls");
        MatchFinger.Me.Damage("", 999, 0, false, DamageType.Enemy);
        await player.Wait(3);

        player.Step("dies");
        await SeesBanner(player, "watch_failure");
        await SeesBanner(player, "watch_watching");

        player.Step("watches");
        await player.Sees(Kit.Word("watch_leave"));
        await player.Tap(Kit.Word("watch_change"));
        // Leaving raises a question, and declining it must close the popup and keep the player in
        // the match, watching.
        await player.Tap(Kit.Word("watch_leave"));
        await player.Decline();
        await player.SeesNo<CommonPopup>();

        player.Step("stands by under an ad until time is up");
        server.Content.SetParameter("player_level_can_ad", 1);
        server.Content.SetParameter("time_limit", 3);
        // The parameters changed on the server's content are loaded again here, before the new
        // match starts, so that it runs with the limit of 3.
        Shortcuts.LoadMasters(server.Content);
        AdService.I.LoadAdOnBoot();
        new MatchSetup(ComputerPlayers: 0).Begin();
        await player.Sees("0:02");
        // Shown between the sight of 0:02 and 0:01, so the clock is seen to run on under the ad.
        AdService.I.ShowBannerTop();
        await player.Sees("0:01");
        player.Shot("the ad");
        await SeesBanner(player, "watch_timeup");
    }

    /// <summary>
    /// Finds a slot by the icon it shows, not by its position, so the order in which items were
    /// received doesn't matter.
    /// </summary>
    static Target Slot(ItemType item) =>
        Target
            .Of<Image>(image => image.Sprite?.Name == InGame.Service.ItemService.GetItemIconPath(item))
            .In(Target.Of<ItemUIView>());

    static async Task SeesBanner(Player player, string word)
    {
        await player.Sees(Kit.Word(word));
        player.Shot(word);
    }

    static async Task ArriveHome(Player player)
    {
        await player.FinishDownload();
        // The tutorial must be marked finished, yet count neither as an escape nor towards a
        // score.
        Assert.True(TutorialService.IsFinishTutorialIngame);
        Assert.False(ResultService.I.GetEscaped());
        Assert.Equal(0, ResultService.I.GetTotalScore());
    }
}

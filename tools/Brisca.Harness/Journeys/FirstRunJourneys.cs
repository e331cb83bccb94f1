/*
 * Plays what a new player meets before and on first reaching Home: the splash, title, story,
 * tutorial, download and first draw. FirstRun goes straight through, Resumed relaunches at the
 * points where progress must survive, and Title stays with the splash and the title's buttons.
 * Draw is shared by both draws of FirstRun. The steps of each journey depend on the screen that
 * the step before leaves open, so they can't be reordered freely.
 */
using Brisca.Home;
using QZ;

namespace Brisca.Harness;

static class FirstRunJourneys
{
    [Journey("first-run", "Goes from the splash through the story, the tutorial and the first draw to Home")]
    static async Task FirstRun(Player player)
    {
        player.Step("taps through the splash");
        await player.Launch();
        for (var tap = 0; tap < 3; tap++)
            await player.TapAt(Player.Middle);
        // One second is allowed because the three taps should have cut the splash short; Title
        // measures its full length.
        await player.Reaches(nameof(SceneName.Boot), seconds: 1);

        player.Step("cuts the title's entrance short, and agrees to the terms");
        await player.Tap(Target.Named("Skip"));
        Assert.True(player.CanSee(GlobalWord.BootStart));
        player.Shot("title");
        await player.PressStart();
        await player.Tap("利用規約を読む");
        // The whole list is compared, so a link opened earlier in the journey would fail this too.
        Assert.Equal([Kit.Word("terms_url")], player.OpenedLinks);
        player.Shot("terms");
        await player.Confirm();

        player.Step("watches the story");
        for (var page = 1; page <= 4; page++)
        {
            await player.Sees(Kit.Word($"prologue_page_{page}"));
            await player.Wait(1);
            player.Shot($"page {page}");
        }
        await player.Reaches(nameof(SceneName.InGame));
        await player.PlayTutorial();

        player.Step("downloads the game");
        await player.FinishDownload();

        player.Step("draws a companion, and again");
        await Draw(player);
        await player.Tap("引きなおす");
        await Draw(player);

        player.Step("keeps that one");
        // Single demands exactly one unlocked companion after two draws, which proves that drawing
        // again replaces the first instead of adding to it.
        var kept = Assert.Single(CharaService.I.GetUnlockCharas());
        await player.Tap("この子にする");
        await player.Sees<LoginBonusPopup>(popup => !popup.IsPlaying);
        await player.Wait(1);
        player.Shot("login bonus");

        player.Step("is at home, and pointed at a match");
        await player.SettleAtHome();
        await player.Sees(kept.Name);
        await player.Sees(Target.Named("Arrow"));
        // The companion is equipped without a visit to any equipment screen; keeping it is enough.
        Assert.Equal(kept, CharaService.I.GetEquipChara());

        player.Step("is ranked under the name of that one");
        // The score is added before the ranking is opened, so that the player has a row to find
        // there.
        await player.Run(SeasonPointService.I.AddScore(100, null));
        await player.Enter(SceneName.SeasonRank, "ランキング");
        // The name is sought inside a ranking cell, because the same text elsewhere on the screen
        // would prove nothing about the ranking.
        await player.Sees(((Target)kept.Name).In(Target.Of<RankListCellView>()));
    }

    [Journey("first-run-resumed", "Quits in the story, before each tutorial section, at the download and in the draw")]
    static async Task Resumed(Player player)
    {
        player.Step("begins");
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Confirm();
        await player.Sees(Kit.Word("prologue_page_1"));

        // The callback receives the phase of the section about to begin. After the relaunch the
        // stored MainPhase must equal it, so quitting neither loses a finished section nor skips
        // the next.
        await player.PlayTutorial(async start =>
        {
            await Restart();
            await player.Reaches(nameof(SceneName.InGame));
            Assert.Equal(start, TutorialService.MainPhase);
        });

        player.Step("quits at the download");
        await Restart();
        await player.FinishDownload();

        player.Step("quits during the draw, and has kept it");
        // The guide is still open here and the draw not yet shown, but the companion is already
        // unlocked. That is why quitting now must neither lose it nor grant a second.
        await player.Sees<TutorialImagePopup>();
        // Keeps the id, not the object, so the comparison after the restart doesn't rest on object
        // identity.
        var drawn = Assert.Single(CharaService.I.GetUnlockCharas()).CharaId;
        await Restart();
        await player.SettleAtHome();
        Assert.Equal([drawn], CharaService.I.GetUnlockCharas().Select(chara => chara.CharaId));

        // Relaunches at the title and presses start, leaving the caller to check where the player
        // is put.
        async Task Restart()
        {
            await player.Launch(nameof(SceneName.Boot));
            await player.PressStart();
        }
    }

    [Journey("title", "Waits out the splash, and tries every button of the title")]
    static async Task Title(Player player, JourneyServer server)
    {
        player.Step("watches the splash");
        await player.Launch();
        // The waits add up to 3 + 5 + 3 = 11 seconds. The splash must still be showing then and
        // give way to the title within another half second, so a change to its timing means
        // changing these numbers.
        await player.Wait(3);
        player.Shot("first logo");
        await player.Wait(5);
        player.Shot("second logo");
        await player.Wait(3);
        Assert.Equal(nameof(SceneName.Splash), Stage.SceneName);
        await player.Reaches(nameof(SceneName.Boot), seconds: 0.5f);

        player.Step("follows the links");
        await player.Tap("公式サイト");
        // No user ID is shown before a profile exists; the last step of this journey finds one on
        // the title after playing.
        Assert.DoesNotContain(player.Texts, text => text.Contains("ユーザーID"));
        player.Shot("title");
        await player.Tap("ライブ配信");
        await player.Tap("配信を見る");
        player.Shot("live");
        await player.ClosePopup();
        Assert.Equal([GlobalWord.OfficialSiteURL, GlobalWord.LiveStreamWatchURL], player.OpenedLinks);

        player.Step("writes to support, with a copy of the save and without");
        await player.Tap("問い合わせ");
        await player.Sees(GlobalWord.SendCSConfirm);
        player.Shot("contact");
        // With the save stored, the mail carries an eight-character ID. With storage answering 403
        // below, the mail must still open, but with the ID left blank.
        Assert.Matches(@"お問い合わせID: \w{8}\n", await SendMail());
        server.Faults.Inject("/storage", Server.Faults.Status(403));
        await player.Tap("問い合わせ");
        Assert.Contains("お問い合わせID: \n", await SendMail());

        player.Step("clears the cache, and is asked to download again");
        await player.PrepareProfile();
        await player.ReachHome();
        await player.Tap(Target.Named("Menu"));
        await player.Tap("タイトルへ");
        await player.Sees(Target.Containing("ユーザーID:"));
        await player.Tap("キャッシュ");
        await player.Confirm();
        await player.PressStart();
        await player.Sees(Target.Containing("ダウンロード"));

        async Task<string> SendMail()
        {
            // Empties the list first, so that the wait below ends on this mail and not on a link
            // opened earlier.
            player.OpenedLinks.Clear();
            await player.Confirm();
            await player.Until(() => player.OpenedLinks.Count > 0);
            // The mail text is escaped inside the link. It is unescaped and its line endings made
            // uniform, so the checks can match on \n.
            return Uri.UnescapeDataString(player.OpenedLinks[0]).ReplaceLineEndings("\n");
        }
    }

    static async Task Draw(Player player)
    {
        // Waits until the guide has stopped playing before it is photographed and dismissed.
        var guide = await player.Sees<TutorialImagePopup>(popup => !popup.IsPlaying);
        player.Shot("guide");
        await player.Dismiss(guide);
        await player.SkipDraw();
        player.Shot("drawn");
    }
}

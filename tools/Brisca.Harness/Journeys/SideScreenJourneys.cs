/*
 * Tours the screens reached from Home's menu and banner, and checks that what is done there lasts.
 * Play fixes the clock and the content first, then runs four visits that start at Home and return
 * to it through GoHome. The match that follows depends on the left-handed layout set by
 * ChangeOptions, so it has to come after it. The content is then edited a second time to show the
 * empty announcement list and the help screen with an ad, and the gallery comes last.
 */
using Brisca.Announcements;
using Brisca.Define;
using Brisca.Help;
using Brisca.Home;
using Brisca.InGame.View;
using QZ;

namespace Brisca.Harness;

/// <summary>The small screens behind Home's menu.</summary>
static class SideScreenJourneys
{
    /// <summary>
    /// The id of the announcement that ReadAnnouncements finds by its title. The two must name the
    /// same row, as one is used for the badge and the other for the stored read mark.
    /// </summary>
    const int WelcomeNews = 1;

    static Target BackButton => Player.HeaderBack;

    [Journey("side-screens", "Options, announcements, help, the boss-battle pages and the gallery")]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock)
    {
        // Set before the content is edited and Home is reached, so rows with dates give the same
        // result whenever the journey is run.
        clock.Set("2026-07-25 12:00");
        server.Content.Edit(masters =>
        {
            // Points the first banner at the boss battle, which is where VisitBossBattle expects
            // its tap to lead.
            masters.OutGame.Banner.Cache[0].DestType = nameof(SceneName.BossBattleTop);
            masters.OutGame.Help.Cache[1].HelpType = nameof(HelpType.None);
        });
        await player.ReachHome();
        await VisitBossBattle(player);
        await ReadAnnouncements(player);
        await ReadHelp(player);
        await ChangeOptions(player);

        player.Step("has its buttons on the left in a match");
        Loop.Post(new MatchSetup().Begin);
        await player.Until(() => MatchSetup.IsUnderWay);
        var map = await player.Sees<MiniMapView>();
        // With the buttons on the left, the whole map must lie to the right of the screen's
        // middle; its left edge is what is compared.
        Assert.True(map.Object.Widget.ScreenBox.Min.X > Player.Middle.X, "The map has not made way for the buttons.");

        player.Step("finds no announcement when all have ended");
        server.Content.SetParameter("player_level_can_ad", 1);
        // A row that ends at the moment it starts is never running, so the list comes out empty.
        // The edit is made before ReachHome, so that the new start takes place with it.
        server.Content.Edit(masters => masters.OutGame.Announce.Cache.ForEach(row => row.EndDate = row.StartDate));
        await player.ReachHome();
        await Open(player, "お知らせ");
        await player.Sees("いまは お知らせがありません");

        player.Step("still reaches the contact row under an ad");
        await GoHome(player);
        await Open(player, "ヘルプ");
        await player.Sees(Target.Containing("ご意見"));

        player.Step("is shown the gallery");
        // The load is not awaited; the wait for the gallery's text below stands in for it.
        _ = Stage.Load("Gallery");
        await player.Sees("光る門");

        player.Step("goes home");
        await GoHome(player);
    }

    static async Task VisitBossBattle(Player player)
    {
        player.Step("follows a banner to the boss battle");
        await player.Tap<BannerBoxVM>();
        await player.Sees("ツキクイの夜");

        player.Step("looks at its ranking");
        await player.Tap("ランキング");
        await player.Sees("いちばんは だれだ？");

        player.Step("looks at its rewards");
        await player.Back();
        await player.Tap("ごほうび");
        await player.Sees("ぬしの たからもの");

        player.Step("comes back");
        await player.Tap(BackButton);
        await player.Sees("ツキクイの夜");
        await GoHome(player);
    }

    static async Task ReadAnnouncements(Player player)
    {
        player.Step("lists the announcements");
        await Open(player, "お知らせ");
        // Describes the cell by its exact title and is looked up afresh at each use, so it still
        // finds the row after the popup closes and the badge is gone.
        var welcome = Target.Of<AnnounceListCellView>(cell =>
            cell.Object.GetAllInChildren<Label>().Exists(label => label.Text == "ペラミーへようこそ！")
        );
        await player.Sees(((Target)"NEW").In(welcome));

        player.Step("reads one");
        await player.Tap(welcome);
        await player.Sees(Target.Containing("ランタンを手に"));

        player.Step("finds it marked as read, and opens a campaign");
        await player.ClosePopup();
        await player.SeesNo(((Target)"NEW").In(welcome));
        Assert.True(AnnounceService.I.IsRead(WelcomeNews));
        await player.Tap("討伐チケット2倍！");
        await player.Sees<HuntTicketUpPopup>();

        player.Step("follows the lottery's announcement");
        await player.ClosePopup();
        await player.Tap("ほしふる夜のガチャ");
        await player.Tap("ガチャへ");
        await player.Reaches(nameof(SceneName.Gacha));
        await GoHome(player);
    }

    static async Task ReadHelp(Player player)
    {
        player.Step("writes to support from the help");
        await Open(player, "ヘルプ");
        await player.Tap(Target.Containing("有料アイテム"));
        await player.Tap(Target.Containing("ご意見"));
        // Requires exactly two links in this order, so no earlier stage may open one. The & after
        // the title marks the end of the subject, so a longer subject that merely starts the same
        // way fails.
        Assert.Collection(
            player.OpenedLinks.Select(Uri.UnescapeDataString),
            mail => Assert.Contains($"subject={GlobalWord.MailTitlePaidItem}&", mail),
            mail => Assert.Contains($"subject={GlobalWord.MailTitleOpinion}&", mail)
        );

        player.Step("opens a category, where the back key waits for the slide");
        await player.Tap("あそびかた");
        // Pressed straight after the tap, while the page may still be sliding. The wait lets the
        // movement finish before the next tap, which must leave no popup open, unlike the entry
        // tapped after it.
        await player.Back();
        await player.Wait(0.6f);
        await player.Tap("移動と攻撃");
        Assert.Null(Stage.Find<BasePopup>());

        player.Step("reads an entry");
        await player.Tap("ゲームの目的");
        await player.Sees(Target.Containing("4人で力をあわせて"));

        player.Step("looks at a picture");
        await player.ClosePopup();
        await player.Tap(BackButton);
        await player.Sees("ヘルプ");
        // The pages slide, so a pause comes before the next tap; otherwise it could land on a row
        // that is still moving.
        await player.Wait(0.5f);
        await player.Tap("シーズン");
        await player.Wait(0.5f);
        await player.Tap("シーズンパスの見かた");
        await player.Sees<ImgSlidePopup>();

        player.Step("goes back twice");
        await player.ClosePopup();
        await player.Tap(BackButton);
        await player.Wait(0.6f);
        await GoHome(player);
    }

    static async Task ChangeOptions(Player player)
    {
        player.Step("opens the options");
        await Open(player, "オプション");
        // Drops the mails opened from the help, since the comparison below lists exactly three
        // links. Only the last part of each address is compared.
        player.OpenedLinks.Clear();
        foreach (var link in new[] { "利用規約", "プライバシー", "ライセンス" })
            await player.Tap(link);
        Assert.Equal(["terms", "privacy", "licences"], player.OpenedLinks.Select(Path.GetFileName));

        player.Step("changes every one");
        var sliders = Stage.FindAll<Slider>().ToList();
        // The first slider sets the sound effects, and a tap in its middle gives about 0.5. The
        // second sets the music and is tapped close to its left end: its value stays between 0.01
        // and 0.049, yet AssertChanged expects a volume of exactly 0, so such a small value must
        // count as silence.
        await player.Tap(sliders[0]);
        await player.Tap(((Target)sliders[1]).At(0.11f, 0.5f));
        Assert.InRange(sliders[1].Value, 0.01f, 0.049f);
        await player.Tap(Target.Named("Switch"));
        await player.Tap("右手");
        await player.Sees("左手");
        await player.Sees("OFF");
        AssertChanged();

        player.Step("still has them after the title and a restart");
        // Goes through the title and a new start, so the second AssertChanged reads settings that
        // were stored and not just those still on screen.
        await player.Tap("タイトルへもどる");
        await player.Reaches(nameof(SceneName.Boot));
        await player.ReachHome();
        await Open(player, "オプション");
        await player.Sees("OFF");
        AssertChanged();
        await GoHome(player);

        static void AssertChanged()
        {
            Assert.Equal(0.5f, GA.I.SE.Volume, tolerance: 0.01f);
            Assert.Equal(0, GA.I.BGM.Volume);
            Assert.Equal((false, GameRuleType.Left), (PlayerOptionService.I.Noti, PlayerOptionService.I.GameRuleType));
        }
    }

    /// <summary>
    /// Works only from Home and only for doors that lead to another scene: it waits until the scene
    /// is no longer Home and the interlude is gone, so the next tap isn't swallowed.
    /// </summary>
    static async Task Open(Player player, string door)
    {
        await player.Tap(Target.Named(nameof(Symbol.Menu)));
        await player.Tap(door);
        await player.Until(() => Stage.SceneName != nameof(SceneName.Home) && !Interlude.I.IsShown);
    }

    /// <summary>
    /// Uses the header's button, so the current screen must show one and have no popup in the way.
    /// </summary>
    static async Task GoHome(Player player)
    {
        await player.Tap(BackButton);
        await player.SettleAtHome();
    }
}

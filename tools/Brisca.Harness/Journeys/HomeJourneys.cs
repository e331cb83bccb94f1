/*
 * Plays Home for a settled player: its popups, settings, match menu and links, the news shown on
 * arrival, and the ways of being sent back to the title. Home runs its helpers in a fixed order,
 * because they share one profile and each builds on the last: the box must be emptied before the
 * gem step, and the values checked after the restart come from the earlier helpers. IsTurnedAway
 * comes last since it ends with the player banned. News is separate and checks the order in which
 * popups arrive, by way of its local Meets.
 */
using Brisca.Config;
using Brisca.Gacha;
using Brisca.Home;
using Brisca.Home.PresentBox;
using QZ;
using QZ.Vosk;

namespace Brisca.Harness;

static class HomeJourneys
{
    const string NewName = "ほしぞら旅団";

    /// <summary>
    /// Evaluated on each use, and narrowed to the name view so that another input field can't be
    /// meant.
    /// </summary>
    static Target NameField => Target.Of<InputField>().In(Target.Of<PlayerNameVM>());

    [Journey("home", "Uses everything on Home, finds it kept after a restart, and is turned away in four ways")]
    static async Task Home(Player player, JourneyServer server, JourneyClock clock)
    {
        await player.PrepareProfile();
        // The presents are given before Home is reached, so they are waiting in the box on
        // arrival.
        Give(RewardType.Coin, 0, 1200, "シーズンパス ティア10のごほうび");
        Give(RewardType.Item, 5, 3, "レベル2のごほうび");
        Give(RewardType.Item, 2, 1, "レベル3のごほうび");
        Give(RewardType.SRWeaponGachaTicket, 0, 1, "購入したパックのチケット");
        player.Step("arrives");
        await player.ReachHome();

        await ReceivePresents(player);
        await HearOfGemsHadBefore(player, server);
        await Rename(player, server);
        await EditChat(player);
        await EquipItem(player);
        await LookAtMatches(player);
        await FollowLinks(player);

        player.Step("finds it all after a restart");
        await player.ReachHome();
        await player.Sees(NewName);
        await player.Sees("1,200");
        // Same total as ReceivePresents ends with: the 100 gems from HearOfGemsHadBefore must not
        // have been added.
        await player.Sees("2,500");
        // Comes from the last tap in EquipItem, which equips again after trying removal.
        Assert.Equal("ばくだん", ItemService.I.GetEquipItem()?.Name);
        Assert.Empty(PresentBoxService.I.GetUnreceivePresents());
        // The first two phrases are those picked in EditChat. 装置はこっち！ is still among the three
        // although its slot was given to 出口はこっち！.
        Assert.Equal(
            ["ナイス！", "出口はこっち！", "装置はこっち！"],
            ChatService.I.GetRegisteredChats()[..3].Select(chat => chat.Comment)
        );

        await IsTurnedAway(player, server, clock);
    }

    [Journey("home-news", "Comes home to a finished season, two new grades, a review request and the first ads")]
    static async Task News(Player player, JourneyServer server, JourneyClock clock)
    {
        await player.PrepareProfile(TutorialPhase.Finish1);
        await player.Run(SeasonService.I.LoadSeasonRank());
        // The score is earned while the clock is still in the old season. Setting the clock to
        // December afterwards turns that season into a finished one, whose result popup must show
        // 12,345.
        await player.Run(SeasonPointService.I.AddScore(12345, null));
        await player.Run(SeasonService.I.LoadSeasonRank());
        // One large gain before the launch leaves several things to announce at once, which is
        // what the queue of popups below is tested with.
        LevelService.I.AddExp(4000);
        clock.Set("2026-12-24 20:00");
        server.Content.Edit(masters =>
        {
            masters.Season.HuntCampaign.Cache[0].EndDate = "none";
            // A week after the date set on the clock, so the banner is still running; the 59まで
            // looked for below is the end of this time.
            masters.OutGame.Banner.Cache[0].EndDate = "2026-12-31 23:59:59";
        });

        player.Step("collects the login bonus");
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await Meets<LoginBonusPopup>();
        await Meets<CampaignPopup>();
        await Meets<AnnounceBannerPopup>();

        player.Step("hears the news, one popup at a time");
        // The calls follow the order of arrival. A popup that comes early, late or together with
        // another fails here.
        await Meets<SeasonRankResultPopup>("12,345");
        await Meets<CommonPopup>();
        await Meets<RewardPopup>("ジェム×300");
        await Meets<RewardPopup>("ジェム×600");
        // Handled without Meets because this popup has a second page: つぎへ turns to it, and Meets
        // then photographs and dismisses it.
        await player.Sees<AdStartPopup>(popup => !popup.IsPlaying);
        player.Shot("ads begin");
        await player.Tap("つぎへ");
        await Meets<AdStartPopup>();

        player.Step("is pointed at a match, under the banner ad");
        await player.Sees("広告オフ");
        await player.Sees("ポイントUP中");
        await player.Sees("討伐チケットUP中");
        await player.Sees(Target.Named("Arrow"));
        await player.Sees(Target.Containing("59まで"));
        await player.Wait(0.5f);
        player.Shot("home with ads");
        await player.Tap("ぼうけんへ！");
        await player.Sees("マスター");
        await player.Wait(0.5f);

        player.Step("hears none of it again the next day");
        // Taken before the clock moves. The next day may add exactly one present, so a reward
        // handed out a second time into the box would break the count.
        var presents = PresentBoxService.I.PlayerPresents.Count;
        clock.Advance(TimeSpan.FromDays(1));
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await Meets<LoginBonusPopup>();
        await player.SettleAtHome();
        Assert.Equal(presents + 1, PresentBoxService.I.PlayerPresents.Count);

        // Waits for a popup of the type that has finished playing, then a second more, so that a
        // popup opening on top of it would be caught by the Single check. The text is optional and
        // is looked for before the popup is dismissed.
        async Task Meets<T>(string? text = null)
            where T : BasePopup
        {
            var popup = await player.Sees<T>(each => !each.IsPlaying);
            await player.Wait(1);
            Assert.Single(Stage.FindAll<BasePopup>());
            if (text is not null)
                await player.Sees(text);
            player.Shot(typeof(T).Name);
            await player.Dismiss(popup);
        }
    }

    static void Give(RewardType type, int id, int amount, string reason) =>
        PresentBoxService.I.AddPresent(reason, type, id, amount, PresentRouteType.Debug, 0);

    /// <summary>
    /// The cells share the caption 受け取る, so the button is found through its cell. A cell matches
    /// when one of its labels equals the name exactly, which lets callers pass a reward's name,
    /// such as コイン, or the reason given with the present.
    /// </summary>
    static Target ButtonOfPresent(string name) =>
        ((Target)"受け取る").In(
            Target.Of<PresentCellView>(cell =>
                cell.Object.GetAllInChildren<Label>().Exists(label => label.Text == name)
            )
        );

    static async Task ReceivePresents(Player player)
    {
        player.Step("opens the present box");
        await player.Tap(Target.Named("Gift"));
        await player.Sees("まとめて受け取る");

        player.Step("receives one present, and a ticket's draw");
        // Scrolls first, because a row outside the view can't be tapped.
        await player.ScrollTo(ButtonOfPresent("コイン"));
        await player.Tap(ButtonOfPresent("コイン"));
        // Polls the balance, since receiving doesn't finish within the tap.
        await player.Until(() => CoinService.I.Coin.CurrentValue == 1200);
        await player.Tap(ButtonOfPresent(RewardUtil.GetName(RewardType.SRWeaponGachaTicket, 0)));
        await player.SkipDraw();
        player.Shot("the draw");
        await player.ClosePopup();
        await player.SeesNo<GachaResultPopup>();

        player.Step("receives the rest at once");
        await player.Tap("まとめて受け取る");
        await player.Sees("プレゼントは とどいていません");
        Assert.Equal(2500, GemService.I.FreeGem.CurrentValue);

        player.Step("reads the history");
        await player.Tap("受け取り履歴");
        await player.Sees("受取済");
        await player.Sees("2026/07/15");
        player.Shot("history");
        await player.ClosePopup();
        // With nothing left to receive, the badge on the gift button must be gone as well.
        await player.SeesNo(Target.Of<Badge>().In(Target.Named("Gift")));
    }

    static async Task HearOfGemsHadBefore(Player player, JourneyServer server)
    {
        player.Step("is told of gems that the wallet gave before, and closes it all with Escape");
        const string Reason = "おわびのジェム";
        Give(RewardType.FreeGem, 0, 100, Reason);
        // Single relies on ReceivePresents having emptied the box, so this present is the sole one
        // waiting.
        var gems = PresentBoxService.I.GetUnreceivePresents().Single();
        // Books the present's own id in the wallet before the player receives it, so the wallet
        // has already seen the id when the button is tapped.
        server.Service<Server.Wallet.Accounts>().Grant(PlayerService.I.Td, [new(gems.FreeGemId, "0", 0)]);
        await player.Tap(Target.Named("Gift"));
        await player.Tap(ButtonOfPresent(Reason));
        // The earlier grant is dated as the wallet writes it, in UTC.
        await player.Sees(Target.Containing("100個（2026-07-15 03:"));
        await player.Wait(0.5f);
        player.Shot("gems had before");
        // Escape closes one popup at a time: first the notice, then the present box. The wait
        // between them keeps the second press from landing while the first popup is still closing.
        await player.Back();
        await player.Until(() => Stage.FindAll<CommonPopup>().Count == 0);
        await player.Wait(0.5f);
        await player.Back();
        await player.SeesNo<PresentBoxPopup>();
    }

    static async Task Rename(Player player, JourneyServer server)
    {
        player.Step("is refused a name");
        var oldName = PlayerOptionService.I.PlayerName;
        // Refused for the word itself, while the fault below refuses an acceptable name. Both must
        // leave the old name in place.
        await player.Fill(NameField, "運営");
        await player.Sees(Kit.Word("ng_name_desc"));
        player.Shot("refused");
        await player.ClosePopup();
        await player.Sees(oldName);

        player.Step("keeps the old name while the ranking is down");
        server.Faults.Inject("ranking/rename", Server.Faults.Status(500));
        await player.Fill(NameField, NewName);
        await player.Sees(Kit.Word("network_error_desc"));
        await player.ClosePopup();
        await player.Sees(oldName);
        // Lifted before the last attempt, which sends the same name and would otherwise fail
        // again.
        server.Faults.Clear();

        player.Step("takes a new name");
        await player.Fill(NameField, NewName);
        // The new name appears after the server has answered, so it is polled and not read at
        // once.
        await player.Until(() => PlayerOptionService.I.PlayerName == NewName);
    }

    static async Task EditChat(Player player)
    {
        player.Step("edits the quick chat");
        var list = Target.Of<ChatListVM>();
        await player.Tap("チャット");
        await player.Tap("たすけて！");
        await player.Sees(list);
        player.Shot("phrases");
        // The phrase is sought inside the list, and the list is also passed as the thing to
        // scroll, since the slots behind it can show phrases too.
        await player.Tap(await player.ScrollTo(((Target)"ナイス！").In(list), list));
        await player.SeesNo(list);
        await player.Tap("装置はこっち！");
        await player.Tap(((Target)"出口はこっち！").In(list));
        await player.SeesNo(list);
        player.Shot("slots");
        await player.Tap(Target.Named("ClosePanel"));
        await player.SeesNo("ナイス！");
    }

    static async Task EquipItem(Player player)
    {
        player.Step("equips an item");
        await player.Tap("アイテム");
        await player.Tap(Target.Containing("HPをすべて"));
        // Tapping this item equips nothing and leaves the popup open, as the next tap goes to the
        // same list.
        Assert.Null(ItemService.I.GetEquipItem());
        await player.Tap(Target.Containing("大ダメージ"));
        await player.SeesNo<ItemConfigPopup>();
        await player.Tap("アイテム");
        await player.Sees("はずす");
        player.Shot("items");
        await player.Tap("はずす");
        await player.SeesNo<ItemConfigPopup>();
        Assert.Null(ItemService.I.GetEquipItem());
        // Equips once more after the removal, because the check after the restart expects an item.
        await player.Tap("アイテム");
        await player.Tap(Target.Containing("大ダメージ"));
        await player.SeesNo<ItemConfigPopup>();
    }

    static async Task LookAtMatches(Player player)
    {
        player.Step("looks at the grades");
        await player.Tap("ぼうけんへ！");
        await player.Sees("プレイヤーレベル5以上でアンロック");
        // An ordinary tap fails on a disabled button, so the locked grade is pressed with
        // TapDisabled.
        await player.TapDisabled("ベテラン");
        await player.Tap(Target.Named("Info").First());
        await player.Sees("★〜★★★★★");
        player.Shot("grades");
        await player.ClosePopup();

        player.Step("looks for a friend's room");
        await player.Tap("フレンドと");
        await player.Sees("ルームをつくる");
        player.Shot("friends");
        await player.Tap("ルームに入る");
        var roomId = Target.Of<InputField>().In(Target.Of<FriendMatchRoomIdInputPopup>());
        // Two digits are refused for their number. Four digits pass that check and get as far as
        // the search, which finds no room.
        await player.Fill(roomId, "12");
        await player.Sees("ルームIDのけた数がちがいます");
        await player.Fill(roomId, "1234");
        await player.Sees("ルームが見つかりません");
        player.Shot("no such room");
        await player.ClosePopup();

        player.Step("reads about the boss battles");
        await player.Tap("ボスバトル");
        await player.Sees<BossBattleGuidePopup>(popup => !popup.IsPlaying);
        player.Shot("guide");
        await player.ClosePopup();
    }

    static async Task FollowLinks(Player player)
    {
        player.Step("opens the menu and its banner");
        await player.Tap(Target.Named("Menu"));
        await player.Tap(Target.Named("MenuBanner"));
        // Expects exactly one link, so a step added earlier that opens another would fail here.
        Assert.Equal(["https://example.com/pellamy"], player.OpenedLinks);
        player.Shot("menu");
        await player.Tap("プレゼント");
        await player.SeesNo<MenuPopup>();
        await player.ClosePopup();

        player.Step("follows a banner to its lottery");
        // The banner is a picture without a caption to go by, so it is recognised by the name of
        // its sprite.
        await player.Tap<Image>(picture => picture.Sprite?.Name == "bn_pickup");
        await player.Reaches(nameof(SceneName.Gacha));
        await player.Sees(Target.Named("Back"));
    }

    static async Task IsTurnedAway(Player player, JourneyServer server, JourneyClock clock)
    {
        player.Step("is sent to the title for new master data");
        // The changed word does two jobs: it makes the master data newer, and it shows on Home
        // afterwards that the new data was really loaded.
        server.Content.Edit(masters =>
            masters.OutGame.Word.Cache.First(row => row.Keyword == "home_shop").Text = "おみせ"
        );
        await ComeHomeLater();
        await Answers(GlobalWord.PopupGameVersionUpdateDesc, SceneName.Boot);
        await player.PressStart();
        await player.SettleAtHome();
        await player.Sees("おみせ");

        player.Step("is sent to the title by maintenance, and kept there");
        server.Options.Maintenance = true;
        // Coming back from the background is what brings up the maintenance notice here, with no
        // change of screen.
        await player.Minimise(1);
        await Answers(GlobalWord.MaintenanceNormalTitle, SceneName.Boot);
        await player.PressStart();
        // Pressing start during maintenance must lead back to the title; the same press works once
        // the option is off.
        await Answers(GlobalWord.MaintenanceNormalTitle, SceneName.Boot);
        server.Options.Maintenance = false;
        await player.PressStart();
        await player.SettleAtHome();

        player.Step("is sent to the store for a newer app, on a day with a login bonus");
        server.Content.Edit(masters => masters.Version.VersionInfo.Cache[0].MinVersionAndroid = "9.0.0");
        clock.Advance(TimeSpan.FromDays(1));
        await ComeHomeLater();
        // Here confirming opens the store and leaves the player at Home, where SettleAtHome can
        // deal with the new day's login bonus. From the title, the same notice keeps the player at
        // the title.
        await Answers(GlobalWord.ForceUpdateDesc, SceneName.Home);
        Assert.EndsWith("/download", player.OpenedLinks[^1]);
        await player.SettleAtHome();
        await player.Tap(Target.Named("Menu"));
        await player.Tap("タイトルへ");
        await player.PressStart();
        await Answers(GlobalWord.ForceUpdateDesc, SceneName.Boot);

        player.Step("is banned");
        var id = PlayerService.I.Usid;
        server.Content.Edit(masters =>
        {
            // Lowers the required version again, or the update notice would still stand in the way
            // of the ban.
            masters.Version.VersionInfo.Cache[0].MinVersionAndroid = "1.0.0";
            masters.OutGame.NgUser.Cache.Add(
                new()
                {
                    Id = 1,
                    PlayerId = id,
                    Ban = 1,
                }
            );
        });
        // Tried twice to show that the ban holds after its notice has been confirmed.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            await player.PressStart();
            await Answers("アカウント停止", SceneName.Boot);
        }

        // Leaves Home for the lottery, moves the clock one second past the refresh interval and
        // returns, so that arriving at Home is due a new version check.
        async Task ComeHomeLater()
        {
            await player.Tap("ガチャ");
            await player.Sees(Target.Named("Back").In(Target.Named("Header")));
            clock.Advance(TimeSpan.FromSeconds(GlobalParameter.VersionMasterRefreshInterval + 1));
            await player.Back();
        }

        // Confirms the notice and checks where that leads. The scene may be the one already open,
        // as with a refusal at the title, so the text must first have gone.
        async Task Answers(string text, SceneName leadsTo)
        {
            await player.Sees(text);
            player.Shot("popup");
            await player.Confirm();
            await player.SeesNo(text);
            await player.Reaches($"{leadsTo}");
            await player.Wait(1);
        }
    }
}

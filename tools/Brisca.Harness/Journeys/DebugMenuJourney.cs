/*
 * Taps through the developer menu with one player and checks what the pages do, be it on screen,
 * in the game's services or on the harness's server. Play first makes sure that the buttons are
 * missing without the option, then goes through the pages in groups. What one group leaves behind,
 * such as holdings, flags and the tutorial's phase, is still there for the next. The match panel
 * comes after the pages because it ends in the Boot scene, and the sample movie is launched by
 * itself at the end.
 */
using Brisca.Define;
using Brisca.Gacha;
using Brisca.Server.Ranking;
using Brisca.Server.Wallet;
using QZ;
using Flags = QZDebugMenu.QZDebugMenuService;

namespace Brisca.Harness;

static class DebugMenuJourney
{
    static Target PanelButton => Target.Named("DebugPanelButton");

    [Journey("debug-menu", "Works every page of the developer menu, the test scenes and the panel in a match")]
    static async Task Play(Player player, JourneyServer server)
    {
        player.Step("has no button without the option");
        await player.ReachHome();
        Assert.False(player.CanSee(Player.DebugButton));
        await StartMatch(player);
        // The panel's button shows only within a match, so its absence has to be checked in one.
        Assert.False(player.CanSee(PanelButton));

        player.Step("has one with it");
        player.HasDebugMenu = true;
        await player.ReachHome();
        await player.Sees(Player.DebugButton);

        player.Step("lists the pages");
        await player.Tap(Player.DebugButton);

        await ChangeHoldings(player, server);
        await ChangeProgress(player, server);
        await TryAdsAndSharing(player);
        await ChangeSettings(player);
        await TryTheWallet(player, server);
        await VisitTheRankingScene(player, server);
        await UseTheMatchPanel(player);

        player.Step("plays the lottery's sample movie");
        await player.Launch(nameof(GachaMovieTest));
        await player.SeesOpen<GachaMoviePopup>();
        await player.TapAt(Player.Middle);
        await player.Sees(Target.Containing("ルミ"));
        await player.Wait(1);
    }

    /// <summary>
    /// Asks the server's own books and not the game's copy, so a check against it shows that a
    /// grant has reached the server.
    /// </summary>
    static Gems ServerGems(JourneyServer server) => server.Service<Accounts>().Balance(PlayerService.I.Td);

    static async Task ChangeHoldings(Player player, JourneyServer server)
    {
        await player.OpenDebugPage("プレイヤー情報");
        // Taken before the grants, so that the checks hold for whatever the player began with.
        var (coins, gems) = (CoinService.I.Coin.CurrentValue, ServerGems(server).Free);
        await player.EnterInDebugRow("コイン", "1200");
        await player.Sees($"コインを付与する: {coins + 1200}");
        await player.EnterInDebugRow("無償石", "300");
        await player.Sees($"無償石を付与する: {gems + 300}");
        Assert.Equal(gems + 300, ServerGems(server).Free);
        await player.EnterInDebugRow("キャラ交換用", "5");
        await player.EnterInDebugRow("武器交換用", "6");
        // Compared with the plain amounts and not with a difference, so this counts on a player
        // who had none of either.
        Assert.Equal((5, 6), (CharaPieceService.I.Memory.CurrentValue, WeaponPieceService.I.Memory.CurrentValue));
        await player.EnterInDebugRow("討伐チケット", "4");
        await player.Sees("討伐チケット追加: 4");
        // One tap puts seven presents in the box, so the count is taken just before it.
        var presents = PresentBoxService.I.UreceivePresentCount.CurrentValue;
        await player.TapDebugRow("ダミープレゼント");
        Assert.Equal(presents + 7, PresentBoxService.I.UreceivePresentCount.CurrentValue);
        await player.EnterInDebugRow("経験値", "100000");
        Assert.True(LevelService.I.IsAdUnlockLevel);
        await player.TapInDebugRow("メンテナス", Symbol.Minus);
        await player.Sees("メンテナス:Release");
        // Steps back again, so that the pages after this one run under the value it had at first.
        await player.TapInDebugRow("メンテナス", Symbol.Plus);
        await player.Sees("メンテナス:None");

        await player.OpenDebugPage("キャラ");
        await player.Tap("全キャラ取得");
        Assert.All(GM.M.InGame.Chara.Datas, row => Assert.True(CharaService.I.IsUnlockChara(row.CharaId)));

        await player.OpenDebugPage("武器");
        await player.Tap("全武器取得");
        Assert.All(GM.M.InGame.Weapon.Datas, row => Assert.True(WeaponService.I.IsUnlockWeapon(row.WeaponId)));

        await StepStock("キャラ強化素材", GM.M.InGame.CharaPiece.Datas[1].Name);
        await StepStock("武器強化素材", GM.M.InGame.WeaponPiece.Datas[1].Name);
        await StepStock("インゲーム用アイテム", ItemService.I.Items[2].Name);

        // Starts from a stock of zero and shows that it does not go below: minus, three times plus
        // and minus give 0, 1, 2, 3, 2. If the first minus had led to -1, the end would be 1.
        async Task StepStock(string page, string name)
        {
            await player.OpenDebugPage(page);
            foreach (var button in (Symbol[])[Symbol.Minus, Symbol.Plus, Symbol.Plus, Symbol.Plus, Symbol.Minus])
                await player.TapInDebugRow(name, button);
            await player.Sees($"{name} : 2個");
        }
    }

    static async Task ChangeProgress(Player player, JourneyServer server)
    {
        await player.OpenDebugPage("ガチャ");
        await player.EnterInDebugRow("指定したGachaId", "1");
        await player.Sees(Target.Containing("Chara 2 トト"));

        await player.OpenDebugPage("シーズンランク");
        await player.EnterInDebugRow("スコア送信", "250");
        // The score takes time to reach the server, so its list is asked until it holds exactly
        // one entry with 250 points.
        await player.Until(() => server.Service<Rankings>().List(3, 1, 1) is [{ Score: 250 }]);
        await player.EnterInDebugRow("プール", "40");
        Assert.NotNull(SeasonPointService.I.GetPlayerPoolEventScore(3));

        await player.OpenDebugPage("チュートリアル");
        await player.Tap("チュートリアル突破する？");
        await player.TapInDebugRow(nameof(TutorialPhase.Prologue), Symbol.Minus);
        await player.TapInDebugRow(nameof(TutorialPhase.Finish1), Symbol.Plus);
        await player.Tap("チュートリアル突破する？");
        await player.Sees(nameof(TutorialPhase.Finish1));
        // Sets the phase directly, so that what follows does not depend on the one the taps above
        // have chosen.
        TutorialService.I.SetTutorial(TutorialPhase.FinishMatching);
    }

    static async Task TryAdsAndSharing(Player player)
    {
        await player.OpenDebugPage("広告");
        await player.Tap("上部バナーを表示・非表示");
        // The second tap undoes the first, and the banner has to be showing again.
        await player.Tap("上部バナーを表示・非表示");
        await player.Sees(Target.Of<Label>().In(Target.Of<BannerAdPanel>()));
        await player.Tap("動画・インステSkip");
        Assert.True(Flags.IsSkipVideoAd);

        player.Step("watches a video");
        await player.Tap("動画リワード広告を表示する");
        // The menu is closed for the video, and the next page opens it again.
        await player.CloseDebugMenu();
        await player.Wait(6);
        await player.Tap("閉じる");

        await player.OpenDebugPage("シェア機能確認");
        await player.Tap("テキストをシェアする");
        Assert.Equal("シェア機能確認用文言です", player.Clipboard);
        // Has to come before the sharing below, which works only with a picture taken.
        await player.Tap("スクショを撮影する");
        await player.Tap("スクショをシェアする(撮影後のみ)");
        Assert.NotNull(ShareService.I.ScreenshotSprite);
        Assert.StartsWith("スクショのシェア", player.Clipboard);
    }

    static async Task ChangeSettings(Player player)
    {
        await player.OpenDebugPage("時刻設定");
        await player.Tap("手動設定");
        await player.TapInDebugRow("日", Symbol.Plus);
        // One step forward is a day, 86,400 seconds; the difference may fall short of it by up to
        // 60.
        Assert.InRange(Flags.GetManualDiffTime(), TimeSpan.SecondsPerDay - 60, TimeSpan.SecondsPerDay);

        await player.OpenDebugPage("時刻設定");
        // The label is held on to, so that its colour can be compared before and after the return
        // to the server's time.
        var clock = (await player.Sees(Target.Containing("設定時刻: 2026/07/15"))).Require<Label>();
        Assert.NotEqual(Color.White, clock.Color);
        player.Shot("a manual time is set");
        await player.Tap("サーバー時刻と同期");
        Assert.Equal((Color.White, 0), (clock.Color, Flags.GetManualDiffTime()));

        await player.OpenDebugPage("マップ");
        await player.Tap("Map_03");
        // The second choice has to replace the first, so the id expected is 2.
        await player.Tap("Map_02");
        Assert.Equal(2, Flags.DebugMapId);

        await player.OpenDebugPage("スキル");
        await player.TapDebugRow(GM.M.InGame.Skill.Datas[0].Name);
        Assert.Equal(GM.M.InGame.Skill.Datas[0].SkillId, Flags.DebugSkillId);

        await player.OpenDebugPage("インゲーム");
        await player.EnterInDebugRow("カスタムバージョン", "trial-2");
        Assert.Equal("trial-2", Flags.CustomRoomGameVersion);
    }

    static async Task TryTheWallet(Player player, JourneyServer server)
    {
        await player.OpenDebugPage("課金");
        await player.Tap("Gem購入テスト");
        await player.Tap("購入する");
        // Waits for both, as the server can have booked the gems while the game is still busy with
        // the purchase.
        await player.Until(() => ServerGems(server).Paid > 0 && !Loading.I.IsShow);

        await player.OpenDebugPage("Kestruneサーバー");
        var gems = GemService.I.FreeGem.CurrentValue;
        await player.Tap("Tokenクリア");
        await player.Tap("受け取り済み無償石の再受け取りテスト（複数）");
        // Taking up the gems again must add exactly three to what the game showed before.
        await player.Until(() => GemService.I.FreeGem.CurrentValue == gems + 3);
        await player.Tap("引き継ぎデータ登録APIテスト");
        // The registration fills in the password, and the rows tapped next must not run before it
        // is there.
        await player.Until(() => Kestrune.Config.UserData.MigrationPassword.Length > 1);
        await player.TapDebugRow("引き継ぎデータ取得");
        await player.TapDebugRow("課金リストア");
        await player.Until(() => !Loading.I.IsShow);
    }

    static async Task VisitTheRankingScene(Player player, JourneyServer server)
    {
        await player.OpenDebugPage("シーン");
        await player.Enter(SceneName.RuvelloTest, "RuvelloTestシーンに遷移する");

        player.Step("visits the ranking test scene");
        // The scene lies under the menu, whose window would be in the way of the buttons tapped
        // from here on.
        await player.CloseDebugMenu();

        player.Step("fills the ranking and lists it");
        await player.Tap(Target.Containing("ダミーユーザー"));
        // Waits for more than twelve entries, so that the lists asked for next have something to
        // show.
        await player.Until(() => server.Service<Rankings>().List(3, 1, 100).Count > 12);
        foreach (var button in (string[])["登録", "順位取得", "スコア送信", "名前変更", "周辺リスト"])
            await player.Tap(button);
        await player.Until(() => Target.Containing("ただし_").Candidates().Any());
        // Keeps the very label that shows the first rank. The top list has a "1" as well, so only
        // the end of this object tells that the list was replaced.
        var rank = await player.Sees("1");
        await player.Tap("上位リスト");
        await player.Until(() => rank.IsDestroyed);

        player.Step("goes back");
        await player.ReturnHome();
    }

    static async Task UseTheMatchPanel(Player player)
    {
        player.Step("opens the panel in a match");
        await StartMatch(player);
        await player.Tap(PanelButton);
        await player.Sees(Target.Containing("接続数: "));

        player.Step("zooms in with no HUD");
        var size = Camera.Main?.HalfHeight;
        await player.Drag(Target.Named("Slider"), new(-600, 0));
        // The slider's drag to the left takes exactly 8 off half the camera's height, which brings
        // the view closer.
        Assert.Equal(size - 8, Camera.Main?.HalfHeight);
        await player.Tap(Target.Named("Slider"));
        await player.Tap("UI表示切替");
        await player.SeesNo(Target.Named("ChatButton"));

        player.Step("falls");
        await player.Wait(0.5f);
        // The same button brings the HUD back; the chat button tells whether it is shown.
        await player.Tap("UI表示切替");
        await player.Sees(Target.Named("ChatButton"));
        await player.Tap("ダメージ");
        await player.Until(() => Status() == PlayerStatus.Help);

        player.Step("forces a status");
        // Normal comes first because the damage has left the player in Help: being forced into
        // Help is then a real change.
        foreach (
            var status in (PlayerStatus[])
                [PlayerStatus.Normal, PlayerStatus.Help, PlayerStatus.Dead, PlayerStatus.Escaped]
        )
        {
            await player.Tap($"{status}");
            await player.Until(() => Status() == status);
        }

        await player.OpenDebugPage("シーン");
        await player.Tap("Bootシーンに遷移する");
        await player.Reaches(nameof(SceneName.Boot));
        // The menu is still open over the Boot scene and is closed to show its start text.
        await player.CloseDebugMenu();
        await player.Sees(GlobalWord.BootStart);

        // Gives null while the match has no such player, so a wait goes on trying and does not
        // throw.
        static PlayerStatus? Status() => MatchingPlayerService.I.Find(MatchSetup.UserId)?.Status;
    }

    static async Task StartMatch(Player player)
    {
        // Posted to the game's loop, so Begin runs there and may not have run yet when Post
        // returns; hence the wait for the match to be under way.
        Loop.Post(new MatchSetup().Begin);
        await player.Until(() => MatchSetup.IsUnderWay);
        await player.Wait(4);
    }
}

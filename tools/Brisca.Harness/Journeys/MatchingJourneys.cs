/*
 * Covers the two ways into a match with others: random matching, and a friend room opened by id.
 * RandomMatch plays one match to an escape and one to a timeout, and checks coins, experience and
 * season score against the figures on the result popup. Those checks work by difference, so the
 * starting values are read before each match. FriendRoom follows a room through sharing, greeting,
 * minimising, leaving and opening to the public, and watches the connection as it goes. Both
 * shorten the game through ShortMatch.Serve before the player reaches Home.
 */
using Brisca.Config;
using Brisca.Home;
using Brisca.OutGame;
using Brisca.Server.Ranking;
using QZ;

namespace Brisca.Harness;

static class MatchingJourneys
{
    /// <summary>
    /// Read afresh at each use, so a value kept in a local is a snapshot to compare against later.
    /// </summary>
    static int Coins => CoinService.I.Coin.CurrentValue;
    static int Experience => GM.M.Player.PlayerOption.Data.Exp;

    [Journey("random-match", "Wins a match with computer players, takes the video bonus, and loses a second one")]
    static async Task RandomMatch(Player player, JourneyServer server)
    {
        ShortMatch.Serve(server.Content, ("sp_chance_appeal_rate", 1), ("ingame_loading_interval", 3));
        // Lowers rank D to a score that one match can reach, which the rank-up popup after the
        // video depends on.
        server.Content.Edit(masters => masters.Season.RankPtn.Cache.Single(row => row.RankType == "D").Score = 100);
        await player.ReachHome();
        var (coins, experience) = (Coins, Experience);

        player.Step("gets ready");
        await player.Tap("ぼうけんへ！");
        await player.Tap("ビギナー");
        await player.Sees<RectangleAdLoadingView>();
        await player.Wait(1);

        player.Step("waits for company");
        await player.Until(() => MatchingPlayerService.I.PlayerList.Count == 2);
        await player.Wait(1.5f);

        player.Step("sees the room fill with computer players");
        await player.Sees("2");
        // The player holds the first seat and computer players take the other three.
        Assert.Equal([false, true, true, true], MatchingPlayerService.I.PlayerList.Select(seat => seat.IsNpc));

        player.Step("escapes");
        await player.EntersMatch();
        await player.PlayToResult(new());
        await player.Wait(2.5f);
        Assert.True(ResultService.I.GetEscaped());
        await player.Sees("全員脱出！");
        await player.Sees("MVP");
        // Kept as the score before the bonus: the result must first show exactly this, and after
        // the video more than this.
        var score = ResultService.I.GetTotalScore();
        await player.Sees($"{score}Pt");

        player.Step("reads the result");
        await player.Tap("つぎへ");
        await player.Sees(Target.Containing("次のレベルまで"));
        Assert.Equal(score, Shown("TotalScore"));
        // The coins must have grown by the very figure shown in the popup, and the experience by
        // the 100 for an escape.
        Assert.Equal((coins + Shown("Coins"), experience + 100), (Coins, Experience));
        await player.Sees(Target.Containing("+100（"));
        // The gain was just what the first level lacked, so the gauge stays full until the next.
        Assert.Equal(1, Stage.Find<PlayerLevelVM>()?.Object.GetInChildren<Slider>()?.Value);

        player.Step("is offered a bonus");
        await player.Sees("動画を見る");
        await player.Wait(0.5f);

        player.Step("watches the video, and rises in rank");
        await player.Confirm();
        await player.Sees("ごほうびを獲得しました");
        await player.Tap(GlobalWord.Close);
        // The popups come in a fixed order, rank first and level second, and each has to be closed
        // to reveal the next.
        await player.Sees<SeasonRankUpPopup>();
        await player.Wait(0.5f);

        player.Step("rises in level");
        await player.ClosePopup();
        await player.Sees("Lv2");
        await player.Wait(0.5f);

        player.Step("sees the bonus in the result");
        await player.ClosePopup();
        await player.SeesNo<FadePopup>();
        await player.Sees(Target.Containing("スペシャルチャンス"));
        var raised = Shown("TotalScore");
        Assert.True(raised > score);
        // The server's standing must include the bonus and not just the first score.
        Assert.Equal(raised, Ranked());

        // Coins and experience are read again here, since the video has raised them and the second
        // match is measured from this point.
        player.Step("is back Home");
        (coins, experience) = (Coins, Experience);
        await player.ClosePopup();
        await player.SettleAtHome();
        // Still full, as the result left it, until the next gain.
        await player.Sees("Lv. 2");
        Assert.Equal(1, Stage.Find<PlayerLevelVM>()?.Object.GetInChildren<Slider>()?.Value);
        player.Shot("the level reached");

        player.Step("runs out of time in a second match");
        // Changes the master data the client already holds instead of the server's copy, so
        // ParamService has to read its values again before the next match.
        GM.M.OutGame.Parameter.Datas.Single(row => row.Keyword == "time_limit").Number = 3;
        ParamService.I.Init();
        await player.SeekRandomMatch();
        await player.EntersMatch();
        await player.Sees("脱出失敗…");
        await player.Wait(1.5f);
        Assert.False(player.CanSee("MVP"));

        player.Step("is given less, with no tap and no offer");
        await player.Sees(Target.Containing("+50（"));
        // A lost match gives 50 experience where an escape gave 100, and coins again by the figure
        // shown.
        Assert.Equal((coins + Shown("Coins"), experience + 50), (Coins, Experience));
        var second = Shown("TotalScore");
        await player.Wait(2);

        player.Step("is back Home again");
        await player.ClosePopup();
        await player.SettleAtHome();
        // The season score adds up over matches: the first with its bonus, plus the second.
        Assert.Equal(raised + second, Ranked());
        // The bonus was offered in the first match and not in the second, although its rate is 1.
        Assert.Equal(1, GM.M.Player.PlayerOption.Data.SpChanceAppealCount);

        // Asks the server for the player's standing in the current season; null means there is
        // none, which then fails the comparison with a score.
        int? Ranked() =>
            server
                .Service<Rankings>()
                .StandingOf(SeasonService.I.GetCurrentEvent()?.EventId ?? 0, PlayerService.I.RuvelloUsid)
                ?.Score;
    }

    [Journey("friend-room", "Opens a friend room, shares its id, leaves it, and opens another one to everybody")]
    static async Task FriendRoom(Player player, JourneyServer server)
    {
        // The banner must cover none of the room's buttons.
        ShortMatch.Serve(server.Content, ("player_level_can_ad", 1));
        await player.ReachHome();

        player.Step("opens a room, which no computer player enters");
        var id = await player.OpenFriendRoom();
        // Long enough for computer players to come if they were going to; the room must still hold
        // one player.
        await player.Wait(5);
        Assert.Single(MatchingPlayerService.I.PlayerList);

        player.Step("shares its id");
        await player.Tap(Target.Named(nameof(Symbol.Share)));
        await player.Sees<CommonPopup>();
        player.Shot("the question");
        await player.Confirm();
        // The room's id must be somewhere in the copied text, which may say more than that.
        await player.Until(() => player.Clipboard.Contains(id));

        player.Step("keeps the room while away, and greets");
        await player.Minimise(2);
        await player.Tap(Target.Named(nameof(Symbol.Chat)));
        await player.Sees("がんばろう！");
        player.Shot("the greetings");
        await player.Tap("みんなで脱出だ！");
        // The list of greetings must be gone first, so that the same words seen next can only be
        // the balloon.
        await player.SeesNo<MatchingChatListPopup>();
        await player.Sees("みんなで脱出だ！");
        player.Shot("the balloon");
        await player.SeesNo("みんなで脱出だ！", seconds: 6);

        player.Step("thinks of leaving");
        await player.Back();
        await player.Sees("のこる");

        player.Step("stays, and then leaves");
        // Declining keeps the player in the room, which LeaveFriendRoom then needs in order to
        // leave it properly.
        await player.Decline();
        await player.LeaveFriendRoom();
        Assert.False(RoomNetwork.Client.IsConnected);

        player.Step("is sent Home from a random room by minimising");
        await player.SeekRandomMatch();
        // Minimising has to happen inside a room; done earlier, it would test the search for one
        // instead.
        await player.Until(() => RoomNetwork.Client.IsInRoom);
        await player.Minimise(1);
        await player.SettleAtHome();
        // Waits on after the return, to show that no late match or reconnection pulls the player
        // away from Home.
        await player.Wait(10);
        Assert.Equal((nameof(SceneName.Home), false), (Stage.SceneName, RoomNetwork.Client.IsConnected));

        player.Step("opens another room to everybody");
        await player.OpenFriendRoom();
        await player.Tap("ルームを開放");
        await player.Sees("開放する");

        player.Step("sets out with computer players");
        // Confirming opens the room, and the match must then start though no other person has
        // joined.
        await player.Confirm();
        await player.EntersMatch();
    }

    /// <summary>The figure in a part of the result popup.</summary>
    static int Shown(string part) =>
        int.Parse(Target.Named(part).Candidates().Single().GetInChildren<Label>()?.Layout.PlainText ?? "");
}

/*
 * Follows one player through the lottery scene with draws whose outcome is fixed beforehand by
 * edits to the master data. Play runs Browse, DrawTen and DrawDuplicate in that order, and each
 * one picks up from the popup its predecessor left open. Gems are counted all the way: 3700 less
 * 3000 for ten and 300 for one leaves 400, and later draws must not change that. Holds compares
 * this sum on the server and on the phone, along with the number of draws in the history. The hunt
 * is paid for in tickets, counted separately from 7 down to 2.
 */
using Brisca.Config;
using Brisca.Gacha;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>The lottery scene, from Home and back.</summary>
static class LotteryJourneys
{
    const string Featured = "ほしふる夜のガチャ";
    /// <summary>
    /// Character ids, used as the ItemId of the rigged rewards and again to look up what the player
    /// owns.
    /// </summary>
    const int Lumi = 1;
    const int Stella = 9;

    [Journey("lottery", "The carousel, rates and history; draws of one and ten; too few gems; the server down")]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock)
    {
        // A phone abroad, whose history is still dated on the game's clock.
        clock.Zone = TimeZoneInfo.CreateCustomTimeZone("CET", TimeSpan.FromHours(1), null, null);
        RigTheDraws(server);
        await player.PrepareProfile();
        var account = PlayerService.I.Td;
        server.Service<Accounts>().Grant(account, [new("journey", "0", 3700)]);
        // Checks the exact type as well as the value, so the run stops here if no season is on.
        // Tickets are kept by event id, and this season's id is used for adding and counting them.
        var season = Assert.IsType<QZ.Database.EventBaseDTO>(SeasonService.I.GetCurrentEvent());
        SeasonService.I.CreateNewPlayerSeasonPoint(season);
        Assert.True(HuntTicketService.I.AddTicket(season.EventId, 7));

        player.Step("opens the lottery");
        await Enter(player);
        await player.Sees("3,700");
        await Browse(player);
        await DrawTen(player);
        await DrawDuplicate(player);

        player.Step("cannot draw while the server is down");
        // DrawDuplicate ends while its reward is still on show, so the result is waited for before
        // it can be closed.
        await player.Sees<GachaResultPopup>();
        await player.ClosePopup();
        server.Stop();
        // A draw that never reaches the server must cost nothing. The long limit lets the client
        // keep trying before it gives up and shows the error.
        await Draw(player, 300);
        await player.Sees("ガチャを引けません", seconds: 120);
        server.Start();
        // 3700 - 3000 - 300 = 400 gems, and 10 + 1 = 11 draws; the failed one is in neither
        // figure.
        Holds(gems: 400, draws: 11);

        player.Step("is short of hunt tickets for ten");
        await player.ClosePopup();
        await player.Tap(Target.Named("Next"));
        await player.Sees("2026/09/30 23:59");
        player.Shot("the hunt");
        // Ten hunts cost 50 tickets and the player has 7, so the question opens but its draw
        // button is disabled.
        await player.Tap(Price(50));
        await player.Sees("討伐チケットが足りません");
        await player.TapDisabled("引く");

        player.Step("hunts once, and skips the show");
        await player.Decline();
        await Draw(player, 5);
        await player.Tap("タップして あけよう！");
        await player.Tap("スキップ");
        await player.Sees<GachaResultPopup>();
        await player.Wait(0.5f);

        player.Step("reads the history");
        await player.ClosePopup();
        // Seven tickets less five leaves two; the search is kept to the wallet because a lone 2
        // could be found elsewhere.
        await player.Sees(((Target)"2").In(Target.Of<Wallet>()));
        await player.Tap("履歴");
        await player.Sees("ピースに変換");
        // The phone is at UTC+1, where noon in Japan would read 04:00, so 12 proves that the
        // game's clock is used. The last digit of the minutes is left open.
        await player.Sees(Target.Containing("07/15 12:0"));
        // Ten featured draws, one standing and one hunt make twelve rows.
        Assert.Equal(12, Stage.Find<GachaHistoryPopup>()?.Object.GetAllInChildren<GachaHistoryCell>().Count);

        player.Step("is short of gems for ten");
        await player.ClosePopup();
        await player.Flick(Target.Of<GachaBoxVM>(), new(-400, 0));
        // The flick has turned to the lottery that costs 3000 for ten, against the 400 gems left.
        await player.Tap(Price(3000));
        await player.Sees("ジェムが足りません");
        await player.Sees("ショップへ");

        player.Step("is taken to the shop's gems");
        await player.Enter(SceneName.Shop, "ショップへ");
        await player.Sees(Kit.Word("shop_keeper_tip"));

        player.Step("still has it all after a restart");
        await player.ReturnHome();
        // Coming back from the shop must not leave a second wallet on the stage.
        Assert.Single(Stage.FindAll<Wallet>());

        // From this level on the banner ad takes the top of the screen.
        while (!LevelService.I.IsAdUnlockLevel)
            LevelService.I.AddExp(100);
        await Enter(player);
        // The hunt added a draw but took no gems, so the balance is the same as before it.
        Holds(gems: 400, draws: 12);
        Assert.True(CharaService.I.IsUnlockChara(Stella));
        // The rigged duplicate gives five pieces. The hunt's own table isn't rigged and may add
        // more, hence at least five.
        Assert.True(CharaPieceService.I.GetPieceCount(Lumi) >= 5);
        Assert.Equal(2, HuntTicketService.I.GetTicketCount(season.EventId));

        void Holds(int gems, int draws)
        {
            Assert.Equal(gems, server.Service<Accounts>().Balance(account).Total);
            Assert.Equal(gems, GemService.I.Gem.CurrentValue);
            Assert.Equal(draws, GachaService.I.GetGachaHistory(int.MaxValue).Count());
        }
    }

    static async Task Enter(Player player)
    {
        await player.ReachHome();
        await player.Tap("ガチャ");
        // Waiting for a draw button makes sure the scene is ready before the caller goes on.
        await player.Sees<GachaBtn>();
    }

    /// <summary>The featured ten end with ステラ, and the standing lottery gives only ルミ, whom the player has.</summary>
    static void RigTheDraws(JourneyServer server) =>
        server.Content.Edit(masters =>
        {
            var (gacha, groups) = (masters.Gacha, masters.Gacha.GachaPtn.Cache);
            foreach (var id in (int[])[Lumi, Stella])
            {
                // Adds a group with a single reward, numbered 101 for Lumi and 109 for Stella.
                // Being alone in its group, the reward is certain whatever its weight. The id
                // follows that of the last row.
                groups.Add(
                    new()
                    {
                        Id = groups[^1].Id + 1,
                        GachaPtnId = 100 + id,
                        ItemType = nameof(RewardType.Chara),
                        ItemId = id,
                        ItemVal = 5,
                        Weight = 1,
                    }
                );
            }
            // Normal draws of this lottery now come from group 101, so they can give nothing but
            // Lumi.
            gacha.GachaNormalTable.Cache.FindAll(row => row.GachaId == 1).ForEach(row => row.GachaPtnId = 100 + Lumi);

            // The standing lottery draws five, two of them special, where it drew ten.
            var five = gacha.GachaDetail.Cache.Single(row => row.GachaDetailId == 12);
            (five.NormalCnt, five.FixCnt, five.CostVal) = (3, 2, 1500);
            // The special draws of the featured lottery come from group 109, which is how the last
            // of the ten is known to be Stella.
            gacha
                .GachaSpecialTable.Cache.FindAll(row => row.GachaId == 2)
                .ForEach(row => row.GachaPtnId = 100 + Stella);
        });

    /// <summary>
    /// Each popup is closed before the next button is tapped. The rates stay open at the end, and
    /// DrawTen closes them.
    /// </summary>
    static async Task Browse(Player player)
    {
        player.Step("has no history yet");
        await player.Tap("履歴");
        await player.Sees("まだ ガチャを引いていません");

        player.Step("sees what is featured");
        await player.ClosePopup();
        await player.Tap("おすすめ");
        await player.Sees("ながれぼしのゆみ");

        player.Step("reads the rates");
        await player.ClosePopup();
        await player.Tap("提供割合");
        await player.Sees("6%");
        player.Shot("the top of the rates");
        await player.ScrollTo("73%");
    }

    static async Task DrawTen(Player player)
    {
        player.Step("is asked before ten");
        await player.ClosePopup();
        await player.Tap(Price(3000));
        await player.Sees(Featured);

        player.Step("faces the box");
        await player.Confirm();
        await player.Sees("タップして あけよう！");
        await player.Wait(0.5f);

        player.Step("opens it");
        await player.Tap("タップして あけよう！");
        await player.Wait(1.3f);
        player.Shot("a star falls");
        await player.Wait(0.7f);

        player.Step("taps through nine, and waits for the rarest");
        // Taps away rewards one to nine and leaves the tenth untouched, since that one is staged
        // differently. The pause lets each reward finish its entrance before the tap.
        for (var reward = 1; reward < 10; reward++)
        {
            await player.Sees("タップで つぎへ");
            await player.Wait(0.9f);
            if (reward <= 4)
                player.Shot($"reward {reward}");
            await player.TapAt(Player.Middle);
        }
        await player.Wait(1);
        player.Shot("in the dark");
        // The number of the character on show matches Stella's id, 9.
        await player.Sees("No.009");
        await player.Wait(0.5f);

        player.Step("sees all ten");
        var cells = (await player.Sees<GachaResultPopup>()).Object.GetAllInChildren<GachaResultCell>();
        await player.Wait(1);
        Assert.Equal(10, cells.Count);
        Assert.False(player.CanSee(Target.Of<Wallet>()));

        player.Step("looks closer");
        // Leaves the detail popup lying over the result; DrawDuplicate has to close both.
        await player.Tap(cells[^1]);
        await player.Sees<RewardDetailPopup>();
    }

    static async Task DrawDuplicate(Player player)
    {
        player.Step("turns to the standing lottery");
        await player.ClosePopup();
        await player.SeesNo<RewardDetailPopup>();
        await player.ClosePopup();
        // 3700 gems less the 3000 just spent.
        await player.Sees("700");
        await player.Tap(Target.Named("Next"));
        await player.Wait(0.5f);
        await player.Sees(Price(1500));
        player.Shot("five draws, two of them special");

        player.Step("draws a duplicate, which becomes pieces");
        // Read before the draw, so that the gain can be checked as a difference: the rigged reward
        // is worth 5 pieces.
        var pieces = CharaPieceService.I.GetPieceCount(Lumi);
        await Draw(player, 300);
        await player.Tap("タップして あけよう！");
        await player.Wait(1.8f);
        player.Shot("a plain box");
        await player.Sees("ルミのピース");
        await player.Sees("もっているので 変換しました");
        Assert.False(player.CanSee("NEW!"));
        Assert.Equal(pieces + 5, CharaPieceService.I.GetPieceCount(Lumi));
        await player.Wait(0.3f);
    }

    /// <summary>
    /// Keeps the search to draw buttons, so that an equal number in the wallet or a popup is not
    /// tapped.
    /// </summary>
    static Target Price(int price) => ((Target)$"{price}").In(Target.Of<GachaBtn>());

    /// <summary>
    /// Tapping the price only opens the question; 引く in it makes the draw. With too few means that
    /// button is disabled, and callers tap the price alone.
    /// </summary>
    static async Task Draw(Player player, int price)
    {
        await player.Tap(Price(price));
        await player.Tap("引く");
    }
}

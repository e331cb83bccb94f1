/*
 * Plays three journeys in which the wallet takes the gems for a ten-draw but the client never
 * hears so, and checks how a later start settles it. Each reaches Home, is granted gems and calls
 * DrawTenAndLoseTheAnswer, which arms one-time faults on the spend route just before the
 * confirming tap. The journeys then start the game again, with or without a further fault, and
 * compare the message at Home with the draw history; two of them also check the wallet's balance
 * on the server.
 */
using Brisca.Gacha;
using Brisca.Server;
using Brisca.Server.Wallet;
using QZ;
using QZDataMigration;

namespace Brisca.Harness;

static class SpendJourneys
{
    [Journey("settled-draw", "A draw whose answer is lost is given at the next start, which says so")]
    static async Task SettledDraw(Player player, JourneyServer server)
    {
        await player.ReachHome();
        // Exactly one draw's price is granted, so a free balance of 0 at the end shows that the
        // gems were taken and not handed back.
        server.Service<Accounts>().Grant(PlayerService.I.Td, [new("journey", "0", DrawOrdeal.Price)]);

        await DrawTenAndLoseTheAnswer(player, server);
        Assert.Equal(0, GachaService.I.GetGachaHistory(int.MaxValue).Count());

        player.Step("is told at the next start that the draw was given");
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Reaches(nameof(SceneName.Home));
        await player.Sees("ガチャの結果をお届けしました");
        Assert.Equal(10, GachaService.I.GetGachaHistory(int.MaxValue).Count());
        Assert.Equal(0, server.Service<Accounts>().Balance(PlayerService.I.Td).Free);

        player.Step("finds it in the history");
        await player.ClosePopup();
        await player.SettleAtHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap("履歴");
        await player.Sees<GachaHistoryPopup>();
    }

    [Journey("held-spend", "A draw that the wallet can no longer answer for is kept, told of at Home, and passed")]
    static async Task HeldSpend(Player player, JourneyServer server)
    {
        await player.ReachHome();
        // Two prices are granted: the lost draw takes one, and the other pays for the draw made
        // while the first is still held.
        server.Service<Accounts>().Grant(PlayerService.I.Td, [new("journey", "0", 2 * DrawOrdeal.Price)]);

        await DrawTenAndLoseTheAnswer(player, server);

        player.Step("is told at the next start that the draw is still being looked into");
        // The two faults of the lost draw are used up by now, so this one meets the question asked
        // at the next start. It answers once only, which leaves the later draw to the real wallet.
        server.Faults.Inject("/api/sp", Faults.Reply("""{"_errCode":5024,"_errMsg":"forgotten"}"""), times: 1);
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Reaches(nameof(SceneName.Home));
        await player.Sees("ジェムの支払いを確認中です");
        // Single also fails when the spend was dropped or recorded twice.
        Assert.True(GM.M.Player.PlayerSpend.Datas.Single().IsOpen);

        player.Step("draws again all the same");
        await player.ClosePopup();
        await player.SettleAtHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap(((Target)$"{DrawOrdeal.Price}").In(Target.Of<GachaBtn>()));
        await player.Tap("引く");
        await player.Sees<GachaMoviePopup>();
        // Ten and not twenty: only the new draw has been given, and the held one still adds
        // nothing.
        Assert.Equal(10, GachaService.I.GetGachaHistory(int.MaxValue).Count());
    }

    [Journey("restored-draw", "A draw left open after the back-up is given on the phone that restores the back-up")]
    static async Task RestoredDraw(Player player, JourneyServer server)
    {
        player.PhoneName = "first";
        await player.ReachHome();
        server.Service<Accounts>().Grant(PlayerService.I.Td, [new("journey", "0", DrawOrdeal.Price)]);
        player.Step("backs up");
        // The back-up is taken before the draw, so it cannot hold the open spend, and the second
        // phone has to learn of it from the wallet.
        await MigrationJourneys.OpenScreen(player);
        await MigrationJourneys.Agree(player);
        await player.Tap("バックアップを取得");
        await MigrationJourneys.TickAndConfirm(player, "バックアップを取得");
        await player.Sees("バックアップ完了");
        // Read while the first phone is still in use, because the second one has to type them in.
        var (userId, password) = (DataMigrationData.UserID, DataMigrationData.MigrationID);
        await DrawTenAndLoseTheAnswer(player, server);

        player.Step("restores the back-up on another phone, whose first start cannot hear what the wallet took");
        player.PhoneName = "second";
        await MigrationJourneys.OpenScreen(player);
        await MigrationJourneys.Agree(player);
        await MigrationJourneys.Enter(player, userId, password);
        await MigrationJourneys.TickAndConfirm(player, "バックアップを反映");
        await player.Sees(Target.Containing("引き継ぎが完了しました"));
        // Given without a count, and withdrawn by Clear before the next start, which can then
        // learn of the spend.
        server.Faults.Inject("/api/spl", Faults.Status(502));
        await player.Tap("タイトルへ");
        await player.PressStart();
        await player.Confirm();
        await player.Sees("ダウンロード完了");
        await player.Tap("OK");
        await player.Reaches(nameof(SceneName.Home));
        await player.Sees("ジェムの支払いを確認中です");
        player.Shot("the payment still being checked");
        Assert.Equal(0, GachaService.I.GetGachaHistory(int.MaxValue).Count());

        player.Step("is given the draw at the next start, and told so");
        server.Faults.Clear();
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Reaches(nameof(SceneName.Home));
        await player.Sees("ガチャの結果をお届けしました");
        player.Shot("the draw given");
        Assert.Equal(10, GachaService.I.GetGachaHistory(int.MaxValue).Count());
        Assert.Equal(0, server.Service<Accounts>().Balance(PlayerService.I.Td).Total);
    }

    /// <summary>From Home, draws ten; the wallet takes the gems and every answer is lost, so the draw is refused.</summary>
    static async Task DrawTenAndLoseTheAnswer(Player player, JourneyServer server)
    {
        player.Step("draws ten, and the answer is lost after the gems are taken");
        await player.ReachHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap(((Target)$"{DrawOrdeal.Price}").In(Target.Of<GachaBtn>()));
        // Armed after the way to the dialog is done, so that the faults are there for the spend
        // that the next tap sends.
        LoseTheNextSpendsAnswers(server);
        await player.Tap("引く");
        await player.Sees("ガチャを引けません");
    }

    /// <summary>Lets the wallet take the next spend and loses its answer, and the answer to its sending again at once.</summary>
    public static void LoseTheNextSpendsAnswers(JourneyServer server)
    {
        server.Faults.Inject(
            "/api/sp",
            async (context, service) =>
            {
                // The service runs in full, so the gems are really taken, but what it writes goes
                // nowhere. The status is set afterwards to replace the service's own, and the
                // length is cleared because it would no longer match the empty body.
                context.Response.Body = Stream.Null;
                await service(context);
                context.Response.ContentLength = null;
                context.Response.StatusCode = 502;
            },
            times: 1
        );
        // Meets the sending again; without it the client could get a good answer there, and the
        // draw would not be refused.
        server.Faults.Inject("/api/sp", Faults.Status(502), times: 1);
    }
}

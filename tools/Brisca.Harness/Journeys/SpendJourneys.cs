using Brisca.Gacha;
using Brisca.Server;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

static class SpendJourneys
{
    [Journey("settled-draw", "A draw whose answer is lost is given at the next start, which says so")]
    static async Task SettledDraw(Player player, JourneyServer server)
    {
        await player.ReachHome();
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
        server.Service<Accounts>().Grant(PlayerService.I.Td, [new("journey", "0", 2 * DrawOrdeal.Price)]);

        await DrawTenAndLoseTheAnswer(player, server);

        player.Step("is told at the next start that the draw is still being looked into");
        server.Faults.Inject("/api/sp", Faults.Reply("""{"_errCode":5024,"_errMsg":"forgotten"}"""), times: 1);
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Reaches(nameof(SceneName.Home));
        await player.Sees("ジェムの支払いを確認中です");
        Assert.True(GM.M.Player.PlayerSpend.Datas.Single().IsOpen);

        player.Step("draws again all the same");
        await player.ClosePopup();
        await player.SettleAtHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap(((Target)$"{DrawOrdeal.Price}").In(Target.Of<GachaBtn>()));
        await player.Tap("引く");
        await player.Sees<GachaMoviePopup>();
        Assert.Equal(10, GachaService.I.GetGachaHistory(int.MaxValue).Count());
    }

    /// <summary>From Home, draws ten; the wallet takes the gems and every answer is lost, so the draw is refused.</summary>
    static async Task DrawTenAndLoseTheAnswer(Player player, JourneyServer server)
    {
        player.Step("draws ten, and the answer is lost after the gems are taken");
        await player.ReachHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        await player.Tap(((Target)$"{DrawOrdeal.Price}").In(Target.Of<GachaBtn>()));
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
                context.Response.Body = Stream.Null;
                await service(context);
                context.Response.ContentLength = null;
                context.Response.StatusCode = 502;
            },
            times: 1
        );
        server.Faults.Inject("/api/sp", Faults.Status(502), times: 1);
    }
}

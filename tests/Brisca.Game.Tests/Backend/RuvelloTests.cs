using Brisca.Server;
using Brisca.Server.Ranking;
using Ruvello;

namespace Brisca.Game.Tests.Backend;

public sealed class RuvelloTests : BackendTest
{
    const int Season = 4;

    public RuvelloTests()
    {
        Ranking.Init();
        GM.M.Player.PlayerOption.Data.PlayerName = "ル_ミ";
        Assert.Equal(StatusCode.Failed, Rank().Sc);
        Assert.True(Register());
        TakeCalls();
    }

    static RuvelloAPIService Ranking => RuvelloAPIService.I;

    Rankings Rankings => Game.Server.Service<Rankings>();

    [Fact]
    public void APlayerScoresRenamesAndSeesTheirNeighbours()
    {
        for (var rival = 1; rival <= 200; rival++)
            Rankings.SendScore(Season, $"{rival}", Rankings.Register(Season, $"{rival}", "Rival_x") ?? "", rival * 10);
        var paramId = PlayerService.I.RuvelloParamUsid;

        Assert.True(Send(815));
        Assert.Equivalent(
            new
            {
                Order = 120,
                Score = 815,
                Pn = 201,
            },
            Rank()
        );
        var around = Answer<List<RankingDTO>>(done => Ranking.GetRankingListSelf(Season, done));
        Assert.Equal(Enumerable.Range(70, 100), around.Select(row => row.Order));
        Assert.Equal(new(120, $"ルミ_{paramId}", 815), around[50]);

        Assert.True(Answer<bool>(done => Ranking.Rename(Season, "トト", done)));
        Assert.True(Send(5000));
        var top = Top();
        Assert.Equal((100, "トト"), (top.Count, Ranking.RuvelloPlayerName2PlayerName(top[0].Name)));
        Assert.Equal(paramId, Ranking.RuvelloPlayerName2RuvelloParamUserId(top[0].Name));
    }

    [Fact]
    public void ADummyOfTheTestSceneIsSentOnceEachWayAndGetsACharacterFrom1To19()
    {
        Faults.Inject("send-score", Faults.Status(500), times: 1);

        Game.Run(new RuvelloTestController().Post("dummy0000001", "param0000001", "D0_param0000001", 150));
        Game.Until(() => Platform.Phone.Web.InFlight == 0);

        Assert.Equal("regist send-score param0000001.json", Calls);
        var file = File.ReadAllText(Path.Join(Platform.Phone.Profile.PersistentFolder, "param0000001.json"));
        Assert.InRange(int.Parse(file.Split('"')[3]), 1, 19);
    }

    [Fact]
    public void AScoreTravelsWithItsTokenAndSurvivesALostAnswer()
    {
        var token = Ranking.GetToken(Season);
        Faults.Inject("send-score", Faults.Cut, times: 1);

        var form = FormOf("send-score", () => Assert.True(Send(0)));

        var score = AesEncryptor.EncryptIV($"{token},0", AesEncryptor.GetServerIV());
        Assert.Equal(
            [("qzid", "13"), ("evid", "4"), ("uid", PlayerService.I.RuvelloUsid), ("qztn", token), ("qzs", score)],
            form
        );
        Assert.True(Send(7));
    }

    [Fact]
    public void ALostTokenComesBackWithTheRank()
    {
        Game.Run(Ranking.RegisterRanking(Season, _ => Assert.Fail("A registered player is not called back.")));
        Assert.False(Send(-1));
        Assert.False(Answer<bool>(done => Ranking.SendRankingScore(0, 5, done)));
        Assert.Empty(Calls);

        Ranking.ClearToken(Season);
        Assert.True(Register());
        Assert.False(Send(5));
        Assert.Equivalent(new { Sc = StatusCode.Success, Order = 0 }, Rank());
        Assert.True(Send(5));
    }

    [Fact]
    public void EveryFailureIsOneCallbackAndKeepsTheToken()
    {
        var token = Ranking.GetToken(Season);
        foreach (
            var body in new[]
            {
                "<html>",
                "{}",
                "[0]",
                """{"sc":1}""",
                """{"sc":0,"qztn":"AAAA","ranking":[{"rank":1}]}""",
            }
        )
        {
            Faults.Inject("ranking", Faults.Reply(body));
            Assert.Equal((false, StatusCode.Failed, 0), (Send(5), Rank().Sc, Top().Count));
            Faults.Clear();
        }
        TakeCalls();

        Faults.Inject("ranking", Faults.Status(500), times: 4);
        Assert.False(Send(5));
        Assert.False(Answer<bool>(done => Ranking.RegisterRanking(Season + 1, done)));
        Assert.Equal("send-score send-score send-score regist", TakeCalls());
        Game.Server.Stop();
        Assert.False(Send(5));
        Assert.Equal(token, Ranking.GetToken(Season));

        Game.Server.Start();
        WaitForServer();
        var timeOut = TimeOut("send-score");
        Assert.True(Send(5));
        Assert.Equal(TimeSpan.FromSeconds(1), Game.Await(timeOut));
    }

    bool Register() => Answer<bool>(done => Ranking.RegisterRanking(Season, done));

    bool Send(int score) => Answer<bool>(done => Ranking.SendRankingScore(Season, score, done));

    RankAPIResult Rank() => Answer<RankAPIResult>(done => Ranking.GetRank(Season, done));

    List<RankingDTO> Top() => Answer<List<RankingDTO>>(done => Ranking.GetRankingListTop(Season, done));
}

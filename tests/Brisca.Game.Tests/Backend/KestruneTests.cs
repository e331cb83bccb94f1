using Brisca.Config;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Wallet;
using Kestrune;
using QZ.NetworkClient;
using static Kestrune.Config;

namespace Brisca.Game.Tests.Backend;

public sealed class KestruneTests : BackendTest
{
    public KestruneTests()
    {
        Wallet.Init();
        Game.Await(Wallet.LoginAsync());
        SignUp();
        Assert.Equal("rgt lgn", TakeCalls());
    }

    static KestruneService Wallet => KestruneService.I;

    Accounts Accounts => Game.Server.Service<Accounts>();

    [Fact]
    public void TheAccountAndItsBalancesOutliveARestart()
    {
        Accounts.Purchase(UserData.TrackingId, "bought", new(100, 0));
        Game.Await(Wallet.AcquireFreeCoinAsync(50, 1, "gift"));
        Game.Await(Wallet.SpendCoinAsync(30, 20, 3, 1, 12, null));
        Game.Await(Wallet.GetUserAsync(GetUserType.Sync));
        Assert.Equal("afc sp gtu", TakeCalls());
        var (account, token) = (UserData.TrackingId, UserData.Token);

        Game.Restart();
        GemService.I.Init();
        Assert.Equal((70, 30, token), (UserData.Coin, UserData.FreeCoin, UserData.Token));
        Wallet.Init();
        SignUp();
        Assert.Equal((account, Accounts.SubId(account)), (UserData.TrackingId, PlayerService.I.GetShowUserId()));
    }

    [Fact]
    public void TheFormsKeepTheirFieldsOrderAndSpacing()
    {
        string[] plain = ["lgtn", "tn", "sgi", "Content-Type"];
        void Sends(string path, Func<Task> call, string fields)
        {
            var expected =
                $"td={UserData.TrackingId}&{fields.Replace("@", UserData.Token)}&Content-Type=application/json";
            var form = FormOf(path, () => Game.Await(call()));
            Assert.Equal(
                expected,
                string.Join(
                    '&',
                    form.Select(f =>
                        $"{f.Name}={(plain.Contains(f.Name) || f.Value == "" ? f.Value : f.Value.Decrypt())}"
                    )
                )
            );
        }

        Sends("/lgn", Wallet.LoginAsync, $"lgtn={System.Uri.EscapeDataString(UserData.LoginToken)}");
        Sends("/gtu", () => Wallet.GetUserAsync(GetUserType.Sync), "tn=@&sgi=1");
        Sends(
            "/afc",
            () => Wallet.AcquireFreeCoinAsync([(5, 7, "a\"あ"), (6, 8, "")]),
            """tn=@&afdl={"data": [{"atd":"a\"あ","itd":"7","am":5},{"atd":"","itd":"8","am":6}]}"""
        );
        Sends(
            "/sp",
            () => Wallet.SpendCoinAsync(0, 3, 3, 10, 12, [(RewardType.Chara, 1001, 2)]),
            """tn=@&psp=@,0&fsp=@,3&otd=300012&am=10&odl={"data": [{"itd":"501001","am":2}]}"""
        );
        Sends("/sp", () => Wallet.SpendCoinAsync(0, 0, 0, 1, 7, []), "tn=@&psp=@,0&fsp=@,0&otd=7&am=1&odl=");
        Sends(
            "/act",
            () =>
            {
                Wallet.SendActionLog(LogType.SeasonRankScore, " ");
                Wallet.SendActionLog(LogType.SeasonRankScore, new Dictionary<string, string> { ["gd"] = "2" });
                return Task.CompletedTask;
            },
            """tn=@&actp={"ltd":1, "lmg":{"gd" : "2"}}"""
        );
        Sends("/mrg", Wallet.RegisterMigrationDataAsync, "tn=@&mpt=@,2");
        var (user, password) = (UserData.UserSubId, UserData.MigrationPassword);
        Sends("/mad", Wallet.ValidateMigrationDataAsync, $"tn=@&rd=@,{password}");
        Sends("/mmg", () => Wallet.DoMigrationAsync(user, password), $"tn=@&rd=@,{password}&miu=@,{user}&mpt=@,2");
        Assert.Equal("lgn gtu afc sp sp act mrg mad mmg", TakeCalls());
        Assert.Empty(Game.Warnings);
    }

    [Fact]
    public void ASpentTokenCostsOneLoginAndOneMoreRun()
    {
        var spent = UserData.Token;
        Game.Await(Sync());
        UserData.Token = spent;

        Game.Await(Sync());
        Assert.Equal("gtu gtu lgn gtu", TakeCalls());

        Game.Await(Task.WhenAll(Sync(), Sync()));
        TakeCalls();

        Faults.Inject("/gtu", Faults.Reply("""{"_errCode":5003,"_errMsg":"no"}"""));
        Assert.Equal("errorCode: 5003 , no", Fails<KestruneException>(Sync()).Message);
        Assert.Equal(("gtu lgn gtu", ""), (TakeCalls(), UserData.Token));
        Assert.All([spent, UserData.LoginToken], secret => Assert.DoesNotContain(secret, string.Concat(Game.Warnings)));
    }

    [Fact]
    public void AnActionLogWhoseTokenTheWalletForgotLogsInAndIsLoggedOnce()
    {
        var logged = 0;
        void RefuseOnceWith(int code)
        {
            Faults.Clear();
            Faults.Inject("/act", Faults.Reply($$"""{"_errCode":{{code}},"_errMsg":"no"}"""), 1);
            Faults.Inject(
                "/act",
                async (context, service) =>
                {
                    await service(context);
                    if (context.Response.StatusCode == 200)
                        Interlocked.Increment(ref logged);
                }
            );
        }

        RefuseOnceWith(5003);
        Wallet.SendActionLog(LogType.SeasonRankScore, new Dictionary<string, string> { ["gd"] = "2" });
        Game.Until(() => Volatile.Read(ref logged) == 1);
        Game.StepSeconds(1);
        Assert.Equal(("act lgn act", 1), (TakeCalls(), logged));

        // A refusal of another kind is not sent again.
        RefuseOnceWith(5001);
        Wallet.SendActionLog(LogType.SeasonRankScore, "{}");
        Game.Until(() => Game.Warnings.Any(warning => warning.Contains("not logged")));
        Game.StepSeconds(1);
        Assert.Equal(("act", 1), (TakeCalls(), logged));
    }

    [Fact]
    public void OtherRefusalsReachTheCallerAtOnce()
    {
        Game.Await(Wallet.AcquireFreeCoinAsync([(5, 1, "a"), (5, 1, "b")]));

        var repeat = Fails<KestruneException>(Wallet.AcquireFreeCoinAsync([(5, 1, "b"), (5, 1, "c"), (5, 1, "a")]));
        Assert.Equal([("b", "2026-06-10 03:00:00"), ("a", "2026-06-10 03:00:00")], repeat.DuplicateFreeGems);
        Assert.Equal(
            ErrorType.SpendCoinError,
            Fails<KestruneException>(Wallet.SpendCoinAsync(0, 11, 1, 1, 1, null)).ErrorType
        );
        UserData.LoginToken = "another";
        Assert.Equal(ErrorType.LoginTokenError, Fails<KestruneException>(Wallet.LoginAsync()).ErrorType);
        Assert.Equal(("afc afc lgn sp lgn", 10), (TakeCalls(), UserData.FreeCoin));
    }

    [Fact]
    public void APasswordMovesTheAccountOnce()
    {
        Game.Await(Sync());
        Game.Await(Wallet.RegisterMigrationDataAsync());
        Game.Await(Wallet.ValidateMigrationDataAsync());
        var (owner, login, user, password) = (
            UserData.TrackingId,
            UserData.LoginToken,
            UserData.UserSubId,
            UserData.MigrationPassword
        );
        UserData.LoginToken = "0";
        SignUp();

        Assert.Equal(5031, Fails<KestruneException>(Wallet.ValidateInputMigrationDataAsync("unknown")).ErrorCode);
        Assert.Equal(
            DataMigrationErrorType.PlatformValidateError,
            Fails<KestruneDataMigrationException>(
                Wallet.ValidateInputMigrationDataAsync(Accounts.IssuePassword(owner, 1).Password)
            ).ErrorType
        );
        Assert.Equal(5032, Fails<KestruneException>(Wallet.DoMigrationAsync("someone", password)).ErrorCode);
        Assert.Equal(owner, Game.Await(Wallet.DoMigrationAsync(user, password)).TrackingId);
        Assert.NotEqual(owner, UserData.TrackingId);
        Assert.Empty(UserData.Token);

        (UserData.TrackingId, UserData.LoginToken) = (owner, login);
        Assert.Equal(
            DataMigrationErrorType.MigrationCountValidateError,
            Fails<KestruneDataMigrationException>(Wallet.ValidateMigrationDataAsync()).ErrorType
        );
    }

    [Fact]
    public void AFailedRequestIsTriedOnceMoreButGarbageIsNot()
    {
        Faults.Inject("/api", Faults.Status(500));
        Assert.Equal("Token再取得失敗", Fails<Exception>(Sync()).Message);
        Assert.Equal(WebResult.ProtocolError, Fails<WebRequestException>(Wallet.LoginAsync()).Result);
        Assert.Equal("gtu lgn lgn lgn lgn", TakeCalls());

        Faults.Clear();
        Faults.Inject("/gtu", Faults.Garbage, times: 1);
        Fails<KeyNotFoundException>(Sync());
        Assert.Equal("lgn gtu", TakeCalls());

        Game.Server.Stop();
        Assert.Equal(WebResult.ConnectionError, Fails<WebRequestException>(Wallet.LoginAsync()).Result);
        Game.Server.Start();
        Game.Await(Sync());
    }

    [Fact]
    public void SilenceTimesOutAfterTenSecondsOfFramesAndIsNotRetried()
    {
        Faults.Inject("/lgn", Faults.Stall);
        var login = Wallet.LoginAsync();
        Assert.True(SpinWait.SpinUntil(() => Calls == "lgn", TimeSpan.FromMinutes(1)));
        Game.StepSeconds(9.9f);
        Assert.False(SpinWait.SpinUntil(() => Platform.Phone.Web.InFlight == 0, TimeSpan.FromMilliseconds(100)));

        Game.StepSeconds(0.2f);
        Assert.True(SpinWait.SpinUntil(() => Platform.Phone.Web.InFlight == 0, TimeSpan.FromMinutes(1)));
        Fails<TimeoutException>(login);
        Assert.Equal("lgn", Calls);
    }

    static Task Sync() => Wallet.GetUserAsync(GetUserType.Sync);

    void SignUp()
    {
        Game.Await(Wallet.RegisterUserAsync());
        Game.Await(Wallet.LoginAsync());
    }

    T Fails<T>(Task call)
        where T : Exception => Assert.Throws<T>(() => Game.Await(call));
}

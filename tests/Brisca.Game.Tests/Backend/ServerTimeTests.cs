using Brisca.Server;

namespace Brisca.Game.Tests.Backend;

public sealed class ServerTimeTests : BackendTest
{
    [Theory]
    [InlineData(false, false, MaintenanceType.None)]
    [InlineData(false, true, MaintenanceType.Release)]
    [InlineData(true, true, MaintenanceType.Normal)]
    public void TheAnswerIsTheServersUnixTimeAndItsState(bool maintenance, bool beforeRelease, MaintenanceType state)
    {
        (Game.Server.Options.Maintenance, Game.Server.Options.BeforeRelease) = (maintenance, beforeRelease);
        Game.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        Assert.Equal((1_700_000_000d, state), Fetch());
    }

    [Fact]
    public void AnAnswerThatCannotBeUsedEndsTheRoutineWithNoCallbackAndNoRetry()
    {
        static string Answer(string time) =>
            $$"""{"mn":false,"rmn2":false,"st":"{{AesEncryptor.EncryptIV(time, AesEncryptor.GetServerIV())}}"}""";
        Fault[] faults =
        [
            Faults.Status(500),
            Faults.Garbage,
            Faults.Reply(""),
            Faults.Reply(Answer("1"), status: 201),
            Faults.Reply(Answer("NaN")),
            Faults.Reply(Answer("1").Replace("rmn2", "other")),
            Faults.Reply("""{"mn":false,"rmn2":false,"st":"AAAA"}"""),
        ];
        foreach (var fault in faults)
        {
            Faults.Inject("ltrkq", fault, times: 1);
            Assert.Null(Fetch());
            Assert.Equal("ltrkq", TakeCalls());
        }
    }

    (double, MaintenanceType)? Fetch()
    {
        (double, MaintenanceType)? answer = null;
        Game.Run(new QZServerTimeAPIClient().Get((time, state) => answer = (time, state)));
        return answer;
    }
}

using System.Collections.Concurrent;
using Brisca.Server;
using QZ;
using QZDataMigration;

namespace Brisca.Game.Tests.Data;

public sealed class BootTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewerMasterIsDownloadedAtBootAndOnlyAnnouncedAtHome()
    {
        _game.Booted().Served.SetParameter("time_limit", 77);

        _game.Clock.Advance(TimeSpan.FromSeconds(60));
        _game.Run(GM.M.ValidateMasterData());
        Assert.Equal("", _game.PopupText);

        _game.Clock.Advance(TimeSpan.FromSeconds(1));
        _game.Run(GM.M.ValidateMasterData());
        Assert.Contains(GlobalWord.PopupGameVersionUpdateTitle, _game.PopupText);
        Assert.NotEqual(77, ParamService.I.GetParam("time_limit"));

        _game.Booted();
        Assert.Equal(77, ParamService.I.GetParam("time_limit"));
    }

    [Fact]
    public void AParameterReadBeforeTheFirstBootDoesNotSwitchBundlesOff()
    {
        ParamService.I.GetParam("use_asset_bundle");

        _game.Booted();

        Assert.True(GM.M.UseAssetBundle);
    }

    [Fact]
    public void AnAppThatIsTooOldStopsBeforeAnythingIsRecorded()
    {
        _game.Served.Edit(masters => masters.Version.VersionInfo.Datas[0].MinVersionAndroid = "99.0.0");

        AssertBootStopsWith(GlobalWord.ForceUpdateDesc);

        Assert.Equal(("0.0.0", "0"), (GM.M.Player.PlayerInfo.Data.OldAppVersion, GM.M.Player.PlayerAccount.Data.Lgtn));
    }

    [Fact]
    public void AGameOfTheRoomProtocolBeforeThisOneIsSentToTheStoreAtItsStart()
    {
        // That game cannot read the server's refusal, and would be told only that it cannot connect. So each version
        // of the room protocol comes with an app version that the masters require: version 2 with 1.1.0.
        _game.WithMasters();
        var required = GM.M.Version.VersionInfo.Data!.MinVersionAndroid;
        Assert.Equal((2, "1.1.0", "1.1.0"), (Rooms.RoomLimits.ProtocolVersion, QZAppVersion.GetAppVersion(), required));
        Assert.False(QZUtil.IsUnlockTargetAppVer(required, "1.0.0"));
    }

    [Theory]
    [InlineData("""{"_errCode": 5011, "_errMsg": "no"}""", 200, 5011)]
    [InlineData("", 500, 0)]
    public void AFailedLoginShowsItsCode(string answer, int status, int code)
    {
        _game.Server.Faults.Inject("/api/lgn", Faults.Reply(answer, status));

        AssertBootStopsWith($"エラー番号: {code}");
    }

    [Fact]
    public void ANewAccountThatTheAddressMayNotMakeSaysSo()
    {
        _game.Server.Options.Bounds = _game.Server.Options.Bounds.With((Bound.RegistrationsPerAddress, 1));
        // Another player of the same address makes the one account that it may.
        using var web = new HttpClient();
        var other = web.PostAsync(_game.Server.Address + "/api/rgt", new FormUrlEncodedContent([]));
        Assert.True(SpinWait.SpinUntil(() => other.IsCompletedSuccessfully, TimeSpan.FromSeconds(30)));

        AssertBootStopsWith(string.Format(GlobalWord.RegistrationLimitDesc, 5005));
        Assert.Contains(GlobalWord.RegistrationLimitTitle, _game.PopupText);
    }

    [Fact]
    public void APhoneWhoseDataHasMovedIsStoppedButOneThatCannotAskIsNot()
    {
        _game.Booted();
        (DataMigrationData.MigrationID, DataMigrationData.IsFinished) = ("unknown1", false);
        DataMigrationData.Save();
        _game.Restart().Booted();

        DataMigrationData.IsFinished = true;
        DataMigrationData.Save();
        _game.Restart();
        AssertBootStopsWith("引き継がれました");
    }

    [Fact]
    public void AResumeSetsTheClockLogsInAgainAndFindsMaintenanceOnce()
    {
        var requested = new ConcurrentQueue<string>();
        _game.Server.Faults.Requested += requested.Enqueue;
        PauseAndResume();
        Assert.Empty(requested);

        _game.Booted().Server.Options.Maintenance = true;
        _game.Server.Faults.Inject("/api/lgn", Faults.Status(500), times: 2);
        QZTimeUtil.SetDiffTimeFromServer(-1000);
        requested.Clear();
        PauseAndResume();
        PauseAndResume();
        _game.Confirm("エラー番号: 0");
        _game.UntilPopup(GlobalWord.MaintenanceNormalTitle);

        Assert.Single(requested, "/api/ltrkq");
        Assert.Equal(_game.Clock.Now.DateTime, QZTimeUtil.GetDateTime(QZTimeUtil.GetNow()));
        _game.Until(() => !GM.I.IsResuming);
        Assert.False(Loading.I.IsShow);
    }

    [Fact]
    public void AResumeLeavesTheOverlayOfASceneInPlace()
    {
        _game.Booted();
        Loading.I.Show();

        PauseAndResume();
        _game.Until(() => !GM.I.IsResuming);

        Assert.True(Loading.I.IsShow);
    }

    static void PauseAndResume()
    {
        Loop.SetPaused(true);
        Loop.SetPaused(false);
    }

    void AssertBootStopsWith(string text)
    {
        var boot = Wait.For(GM.I.Boot());
        _game.Await(boot.AsTask());

        Assert.Equal((false, null), (boot.Value, boot.Failure));
        Assert.Equal((false, false), (GM.M.IsBoot, Loading.I.IsShow));
        Assert.Contains(text, _game.PopupText);
    }
}

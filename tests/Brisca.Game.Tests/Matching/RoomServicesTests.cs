/*
 * Checks the services around online rooms: the version string that separates player pools, the
 * receiver's event streams, the choice and lookup of room ids, and the count of players online.
 * Each test gets a fresh game with master data, edits master rows or parameters, and reads the
 * result from the service or the room client. Offline mode stands in for a server where only the
 * client's events matter, while a RoomFriend supplies a second client where a real room is needed.
 */
using Brisca.Rooms;
using QZ;

namespace Brisca.Game.Tests;

public sealed class RoomServicesTests : IDisposable
{
    readonly TestGame _game = new TestGame().WithMasters();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_pool_is_the_players_own_until_the_tutorial_is_over()
    {
        var (app, resources) = (QZAppVersion.GetAppVersion(), GM.M.Version.ResourceInfo.Datas[0]);
        (resources.AppVersion, resources.IosResVersion, resources.AndroidResVersion) = (app, "5", "6");
        GM.M.Version.VersionInfo.Data!.GameVersion = 7;
        GM.M.Player.PlayerAccount.Data.Usid = "me";
        SetParam("split_random_match_os_mode", 1);
        RoomEventReceiver.I.SetGameVersion();
        Assert.Equal($"release_prd_{app}_7_tutorial_me_5_6_Android", RoomNetwork.Client.GameVersion);

        // Three things change together: the tutorial ends, the resource row belongs to another app
        // version, and the mode drops to 0.9, which does not count as on. The string loses every
        // part that they added.
        TutorialService.I.SetTutorial(TutorialPhase.Finish1);
        resources.AppVersion = "0.0.1";
        SetParam("split_random_match_os_mode", 0.9f);
        RoomEventReceiver.I.SetGameVersion();
        Assert.Equal($"release_prd_{app}_7", RoomNetwork.Client.GameVersion);
    }

    [Fact]
    public void Fresh_streams_cut_off_earlier_subscribers_and_a_disabled_receiver_is_deaf()
    {
        var receiver = RoomEventReceiver.I;
        List<string> heard = [];
        receiver.OnJoinedRoomStream.Subscribe(_ => heard.Add("old"), _ => heard.Add("ended"));
        // The earlier subscription must hear neither a room nor its own end, which is why "ended"
        // is recorded too.
        receiver.InitializeStreams();
        receiver.OnConnectedToServerStream.Subscribe(_ => RoomNetwork.Client.JoinRandomRoom());
        receiver.OnJoinedRoomStream.Subscribe(_ => heard.Add("new"));

        RoomNetwork.Client.IsOffline = true;
        receiver.Enabled = false;
        // A receiver that still listened would add a second "new" here.
        RoomNetwork.Client.IsOffline = true;

        Assert.Equal(["new"], heard);
    }

    [Fact]
    public void A_new_id_is_one_that_no_listed_room_has()
    {
        SetParam("ingame_room_id_digit", 2);
        var ids = RoomIdService.I;
        ids.Init();
        // Of the hundred two-digit ids only 07 is free: "hall_07" has another prefix and
        // "room_abc" holds no number.
        var names = Enumerable.Range(0, 99).Where(id => id != 7).Select(id => $"room_{id:00}");
        List<RoomListing> rooms = [.. names.Concat(["room_abc", "hall_07", "room_99"]).Select(Listing)];
        // Before the client is connected no id is chosen, and only the prefix comes back.
        Assert.Equal("room_", ids.CreateRoomName(rooms));

        RoomNetwork.Client.IsOffline = true;
        Assert.Equal("room_07", ids.CreateRoomName(rooms));
        // "room_7" takes the last free number although it is written without its zero, so no id is
        // left and the result is null.
        Assert.Null(ids.CreateRoomId([.. rooms, Listing("room_7")]));
        Assert.Equal([true, true, false], new[] { "07", "ab", "7" }.Select(ids.ValidateRoomId));

        static RoomListing Listing(string name) => new(name, 1, 4, []);
    }

    [Theory]
    [InlineData("0042", true)]
    [InlineData("0043", false)]
    public void A_lookup_asks_the_lobby_and_hangs_up(string id, bool exists)
    {
        RoomEventReceiver.I.SetGameVersion();
        using var friend = new RoomFriend(_game, "room_0042");

        Assert.Equal(exists, _game.Await(RoomIdService.I.IsExistRoom(id).SingleAsync()));

        Assert.False(RoomNetwork.Client.IsConnected);
    }

    [Fact]
    public void The_online_count_comes_within_the_window_or_times_out()
    {
        var count = RoomCcuService.I;
        using var friend = new RoomFriend(_game, "room_0042");
        count.UpdateCCUCache();
        _game.Until(() => count.IsCachedCcu);
        count.StopCCUCache();
        // Seven seconds is past the timeout, so a stopped count that still ran its timer would be
        // caught.
        _game.StepSeconds(7);
        Assert.Equal((2, false, false), (count.CCUCache, count.IsTimeout, RoomNetwork.Client.IsConnected));

        _game.Server.Stop();
        count.UpdateCCUCache();
        // The timeout falls between 5.5 and 6.5 seconds after the request.
        _game.StepSeconds(5.5f);
        Assert.False(count.IsTimeout);
        _game.StepSeconds(1);
        Assert.Equal((true, false), (count.IsTimeout, count.IsCachedCcu));
    }

    static void SetParam(string keyword, float number)
    {
        // The service keeps a dictionary of parameters, which must be cleared or it would go on
        // giving the old number. Single throws if the keyword is missing or doubled.
        GM.M.OutGame.Parameter.Datas.Single(row => row.Keyword == keyword).Number = number;
        ParamService.I.ClearParamDict();
    }
}

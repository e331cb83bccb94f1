/*
 * Sets up the player's state so that the matching scene can be opened directly, and supplies other
 * clients that enter rooms on the same test server. A test first changes parameters and adds
 * friends, then calls OpenScene and waits with Until. Friends are kept in a list so that they are
 * disposed with the test.
 */
using Brisca.Define;
using Brisca.Game.Tests.Scenes;
using Brisca.Rooms;
using MatchType = Brisca.Define.MatchType;

namespace Brisca.Game.Tests;

/// <summary>A booted game about to open the matching scene, and other people on its server.</summary>
public abstract class MatchingSceneTest : SideSceneTest, IDisposable
{
    readonly List<RoomFriend> _friends = [];

    protected MatchingSceneTest()
    {
        TutorialService.I.SetTutorial(TutorialPhase.FinishMatching);
        RoomEventReceiver.I.SetGameVersion();
        MatchingPlayerService.I.SetMatchGradeType(MatchGrade.Beginner);
        SetParameter("ingame_loading_interval", 0);
    }

    protected static List<MatchingPlayerInfo> Seats => MatchingPlayerService.I.PlayerList;
    protected static RoomClient Client => RoomNetwork.Client;

    /// <summary>
    /// The test runner disposes through the interface and so lands here. The inner call reaches the
    /// inherited Dispose, not this method again, so the friends go before the game and its server
    /// do.
    /// </summary>
    void IDisposable.Dispose()
    {
        _friends.ForEach(friend => friend.Dispose());
        Dispose();
    }

    protected static void SetParameter(string keyword, float number)
    {
        GM.M.OutGame.Parameter.Datas.Single(row => row.Keyword == keyword).Number = number;
        // The changed master row has no effect until the service reads the parameters anew.
        ParamService.I.Init();
    }

    protected static void OpenScene(MatchType type, string roomId = "")
    {
        // The parameters must be in place before the scene loads, since it takes its purpose from
        // them.
        SceneBridgeService.I.SetMatchingParam(type, roomId);
        GS.I.LoadScene(SceneName.Matching);
    }

    /// <summary>Somebody enters a room, and is its host if it is new.</summary>
    protected RoomClient Friend(string room, string type = "random", int grade = 1, int seats = 4, bool visible = true)
    {
        // These options count only for whoever opens the room. All the properties are also lobby
        // keys, so a searching player can see them without joining.
        var properties = new RoomProperties
        {
            ["mt"] = type,
            ["grade"] = grade,
            ["mapid"] = 3,
        };
        var options = new RoomOptions
        {
            MaxMembers = seats,
            IsVisible = visible,
            Properties = properties,
            LobbyKeys = [.. properties.Keys],
        };
        _friends.Add(new(Game, room, options));
        _friends[^1].Client.RegisterType(typeof(MatchingPlayerInfo), 97, RoomHelper.Serialize, RoomHelper.Deserialize);
        return _friends[^1].Client;
    }

    protected void Until(Func<bool> condition) => RoomFriend.Until(Game, condition);
}

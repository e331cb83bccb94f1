using Brisca.InGame.Presenter;
using static Brisca.ROOM_PROPERTY_KEY;

namespace Brisca.OutGame;

public sealed partial class OutGameModel
{
    // A friend host's room id is drawn afresh when another room has it, this many times.
    const int RoomIdDraws = 10;

    readonly List<RoomListing> _takenRoomNames = [];
    string _openedRoomName = "";

    /// <summary>0 when the room has none.</summary>
    public static int GetRoomGrade(RoomListing room) => NumberOf(room, GRADE) ?? 0;

    public static bool IsRoomMatchType(RoomListing room, MatchType matchType) =>
        room.Properties.Get<string>(MATCH_TYPE)?.ToLowerInvariant() == NameOf(matchType);

    /// <summary>Takes the map and the grade of somebody else's room.</summary>
    public static void SetMapGuest(RoomListing room)
    {
        var grade = (MatchGrade)GetRoomGrade(room);
        Seats.SetMatchGradeType(grade);
        SetMap(NumberOf(room, MAP_ID) ?? 1, grade);
    }

    public static void SetMap(int mapId, MatchGrade grade) => InGameSceneStarter.SetMap(mapId, grade);

    static string NameOf(MatchType matchType) => $"{matchType}".ToLowerInvariant();

    static int? NumberOf(RoomListing room, string key) =>
        int.TryParse($"{room.Properties.GetValueOrDefault(key)}", out var number) ? number : null;

    static bool HasFreeSeat(RoomListing room) => room.MemberCount < room.MaxMembers;

    // A friend host's room is made at once; a guest looks its room up by name first, which the lobby lists before
    // all others, so a long room list keeps nobody waiting.
    void OnConnected()
    {
        if (Client.IsOffline)
            JoinOfflineRoom();
        else if (MatchType == MatchType.Random)
            Client.JoinLobby(RandomRoomWanted());
        else if (_isFrienfMatchHost.Value)
            OpenRoom();
        else
            Client.JoinLobby(name: _friendMatchRoomName);
    }

    /// <summary>What the lobby should list first: the random rooms of the player's grade.</summary>
    static RoomProperties RandomRoomWanted() =>
        new() { [GRADE] = (int)Seats.CurrentMatchGrade, [MATCH_TYPE] = NameOf(MatchType.Random) };

    static void JoinOfflineRoom()
    {
        SetMap(MapService.I.GetMapIdRandom(), Seats.CurrentMatchGrade);
        Client.JoinRandomRoom();
    }

    void JoinRandomMatchRoom(IReadOnlyList<RoomListing> rooms)
    {
        var grade = (int)Seats.CurrentMatchGrade;
        var fullest = rooms
            .Where(room => room.IsOpen && HasFreeSeat(room) && IsRoomMatchType(room, MatchType.Random))
            .Where(room => grade > 0 && GetRoomGrade(room) == grade)
            .MaxBy(room => room.MemberCount);
        if (fullest is null)
            OpenRoom();
        else
            Join(fullest);
    }

    static void Join(RoomListing room)
    {
        SetMapGuest(room);
        Client.JoinRoom(room.Name);
    }

    /// <summary>Also draws the map, and starts loading it.</summary>
    static RoomOptions CreateRoomOption(MatchType matchType)
    {
        var (mapId, grade) = (MapService.I.GetMapIdRandom(), Seats.CurrentMatchGrade);
        SetMap(mapId, grade);
        return new()
        {
            MaxMembers = MaxPlayer,
            LobbyKeys = [GRADE, MATCH_TYPE, MAP_ID],
            Properties = new()
            {
                [GRADE] = (int)grade,
                [MATCH_TYPE] = NameOf(matchType),
                [MAP_ID] = mapId,
            },
        };
    }

    void ChooseRoom(IReadOnlyList<RoomListing> rooms)
    {
        if (MatchType == MatchType.Random)
            JoinRandomMatchRoom(rooms);
        else if (MatchType == MatchType.Friend && !_isFrienfMatchHost.Value)
            JoinFriendMatchRoomWithGuest(rooms, _friendMatchRoomName);
    }

    /// <summary>Joins the friend room only when the list shows that this player may sit in it.</summary>
    void JoinFriendMatchRoomWithGuest(IReadOnlyList<RoomListing> rooms, string roomName)
    {
        var room = rooms.FirstOrDefault(room =>
            room.IsOpen && room.Name == roomName && IsRoomMatchType(room, MatchType.Friend)
        );
        if (room is null)
            Fail(ErrorCodeDef.FriendMatchRoomNotFound);
        else if (GetRoomGrade(room) is var grade && (grade == 0 || grade > (int)Seats.GetMaxJoinableMatchGrade()))
            Fail(ErrorCodeDef.FriendMatchGradeNotEnough);
        else if (!HasFreeSeat(room))
            Fail(ErrorCodeDef.FriendMatchRoomFullPlayer);
        else
            Join(room);
    }

    /// <summary>
    /// Under a new id. The list shows only some of the rooms, so an id that another room holds is not joined but
    /// refused, and drawn again.
    /// </summary>
    void OpenRoom()
    {
        var taken = Events.OnRoomListUpdateStream.CurrentValue.Concat(_takenRoomNames);
        string name = RoomIdService.I.CreateRoomName(taken);
        if (MatchType == MatchType.Friend)
            (_friendMatchRoomName, _friendMatchRoomId.Value) = (name, RoomIdService.I.RoomName2RoomId(name));
        _openedRoomName = name;
        Client.CreateRoom(name, CreateRoomOption(MatchType));
    }

    void OnCreateRoomFailed(RoomFailure failure)
    {
        if ((Refusal)failure.Code == Refusal.TooManyRooms)
            Fail(ErrorCodeDef.TooManyRooms);
        else if ((Refusal)failure.Code == Refusal.NameTaken && _takenRoomNames.Count < RoomIdDraws)
        {
            _takenRoomNames.Add(new(_openedRoomName, 0, 0, []));
            OpenRoom();
        }
        else
            Fail(ErrorCodeDef.CreateRoomFailed);
    }

    void OnJoinRoomFailed((RoomFailure Failure, bool IsFirst) failed)
    {
        var refusal = (Refusal)failed.Failure.Code;
        if (refusal == Refusal.TooManyRooms)
            Fail(ErrorCodeDef.TooManyRooms);
        else if (MatchType == MatchType.Random && failed.IsFirst)
            OpenRoom();
        else if (MatchType == MatchType.Friend && refusal is Refusal.NotFound or Refusal.Closed)
            Fail(ErrorCodeDef.FriendMatchRoomNotFound);
        else if (MatchType == MatchType.Friend && refusal == Refusal.Full)
            Fail(ErrorCodeDef.FriendMatchRoomFullPlayer);
        else
            Fail(ErrorCodeDef.JoinRoomFailed);
    }
}

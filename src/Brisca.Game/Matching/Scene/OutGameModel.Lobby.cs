using Brisca.InGame.Presenter;
using static Brisca.ROOM_PROPERTY_KEY;

namespace Brisca.OutGame;

public sealed partial class OutGameModel
{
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

    static void OnConnected()
    {
        if (Client.IsOffline)
            JoinOfflineRoom();
        else
            Client.JoinLobby();
    }

    static void JoinOfflineRoom()
    {
        SetMap(MapService.I.GetMapIdRandom(), Seats.CurrentMatchGrade);
        Client.JoinRandomRoom();
    }

    static void JoinRandomMatchRoom(IReadOnlyList<RoomListing> rooms)
    {
        var grade = (int)Seats.CurrentMatchGrade;
        var fullest = rooms
            .Where(room => room.IsOpen && HasFreeSeat(room) && IsRoomMatchType(room, MatchType.Random))
            .Where(room => grade > 0 && GetRoomGrade(room) == grade)
            .MaxBy(room => room.MemberCount);
        if (fullest is null)
            JoinOrCreateRandomMatchRoom(rooms);
        else
            Join(fullest);
    }

    static void JoinOrCreateRandomMatchRoom(IReadOnlyList<RoomListing> rooms) =>
        Client.JoinOrCreateRoom(RoomIdService.I.CreateRoomName(rooms), CreateRoomOption(MatchType.Random));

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
        else if (_isFrienfMatchHost.Value)
            JoinFriendMatchRoomWithHost(rooms);
        else
            JoinFriendMatchRoomWithGuest(rooms, _friendMatchRoomName);
    }

    void JoinFriendMatchRoomWithHost(IReadOnlyList<RoomListing> rooms)
    {
        _friendMatchRoomName = RoomIdService.I.CreateRoomName(rooms);
        _friendMatchRoomId.Value = RoomIdService.I.RoomName2RoomId(_friendMatchRoomName);
        Client.JoinOrCreateRoom(_friendMatchRoomName, CreateRoomOption(MatchType.Friend));
    }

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

    void OnJoinRoomFailed(bool isFirst)
    {
        if (isFirst && MatchType == MatchType.Random)
            JoinOrCreateRandomMatchRoom(Events.OnRoomListUpdateStream.CurrentValue);
        else
            Fail(ErrorCodeDef.JoinRoomFailed);
    }
}

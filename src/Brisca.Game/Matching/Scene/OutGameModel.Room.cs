using QZDebugMenu;
using static Brisca.ROOM_PROPERTY_KEY;

namespace Brisca.OutGame;

// The seats are never sent. Each client builds its own list from the members and the computer players it has heard of,
// whenever the host updates the room, and the match needs all the lists to come out the same.
public sealed partial class OutGameModel
{
    const int FullSeatCount = 4;
    const string Waiting = "待機中 ";
    const string Closed = "ルーム締め切り";
    const string CountingDown = "最終待機 ";

    IDisposable? _guestDisposable;

    static bool IsFull => Seats.PlayerList.Count >= FullSeatCount;

    public static void UpdateRoomOptionProperty(int count, string state, bool isReady)
    {
        if (Client.Room is not { } room)
            return;
        (room.Properties[COUNT], room.Properties[STATE], room.Properties[READY]) = (count, state, $"{isReady}");
        room.SetProperties(room.Properties);
    }

    /// <summary>Seats the host, the other members, and then as many of the computer players as still fit.</summary>
    public static MatchingStatusDTO CreatePlayerList(string count)
    {
        var members = Client.Room?.Members.OrderByDescending(member => member.IsMaster).Select(SeatOf).ToList() ?? [];
        var computers = Seats.PlayerList.Where(seat => seat.IsNpc).Take(MaxPlayer - members.Count);
        Seats.PlayerList = [.. members, .. computers];
        return new([.. Seats.PlayerList], count);
    }

    static MatchingPlayerInfo SeatOf(RoomMember member, int position)
    {
        return new()
        {
            UserId = member.UserId,
            PlayerName = member.Nickname,
            PlayerLevel = Number(RoomPlayerKey.PlayerLevel),
            SeasonRank = QZRoomUtil.GetProperty<string>(member, nameof(RoomPlayerKey.SeasonRank)) ?? "",
            CharaId = Number(RoomPlayerKey.CharaId),
            CharaRarity = Number(RoomPlayerKey.CharaRarity),
            WeaponId = Number(RoomPlayerKey.WeaponId),
            WeaponRarity = Number(RoomPlayerKey.WeaponRarity),
            NPCBehaviorPatternId = Number(RoomPlayerKey.NPCBehaviorPattern),
            PositionId = position,
        };

        int Number(RoomPlayerKey key) => QZRoomUtil.GetProperty<int>(member, $"{key}");
    }

    // The host's own Close is early: only the server's word reaches everyone at the same point among the leavings.
    static void OnPlayerLeft(RoomMember member)
    {
        if (Client.Room is { IsSealed: true })
            Seats.ChangeNpc(member.UserId);
    }

    void OnJoinedRoom()
    {
        if (Client.Room is not { } room)
            return;
        Share(RoomPlayerKey.NPCBehaviorPattern, NpcService.I.GetRandomNpc(GetRoomGrade(room))?.BehaviorPatternId ?? -1);
        if (Client.IsMaster)
            Routine.Start(HostMatching(room));
        else
            GuestMatching(room);
    }

    void OnMasterSwitched()
    {
        if (MatchType == MatchType.Friend)
        {
            ExitFriendMatchRoom();
        }
        else if (Client is { IsMaster: true, Room: { } room } && _guestDisposable is not null)
        {
            _guestDisposable.Dispose();
            _guestDisposable = null;
            Routine.Start(HostMatching(room));
        }
    }

    IEnumerator HostMatching(Room room)
    {
        while (room.IsOpen && !QZDebugMenuService.IsDebugMatchStart)
        {
            // A full list may hold somebody who has left since it was built.
            var wasFull = IsFull;
            var status = CreatePlayerList("");
            if (wasFull && IsFull)
                break;
            UpdateRoomOptionProperty(0, Waiting, isReady: false);
            _status.OnNext(status);
            yield return Wait.Seconds(1);
            if (Client.Room != room)
                yield break;
        }

        Announce(0, Closed);
        room.Close();
        _canExitRoom.Value = false;
        _onCloseRoom.OnNext(Unit.Default);

        for (var count = ParamService.I.GetInt("ready_matching_interval"); count > 0; count--)
        {
            Announce(count, CountingDown);
            yield return Wait.Seconds(1);
            if (Client.Room != room)
                yield break;
        }

        Announce(0, CountingDown, isReady: true);
        _status.OnCompleted();
    }

    // The host rebuilds its seats whenever its guests do, or it would miss one who slipped in as the room closed.
    void Announce(int count, string state, bool isReady = false)
    {
        UpdateRoomOptionProperty(count, state, isReady);
        _status.OnNext(CreatePlayerList($"{count}"));
    }

    void GuestMatching(Room room)
    {
        // A client that meant to open this room, and found its id taken, has drawn a map of its own.
        if (
            NumberOf(room, MAP_ID) != MapService.I.CurrentMapDTO?.MapId
            || GetRoomGrade(room) != (int)Seats.CurrentMatchGrade
        )
            SetMapGuest(room);

        _guestDisposable = On(
            Events.OnRoomPropertiesUpdateStream.Where(update => new[] { COUNT, STATE, READY }.All(update.ContainsKey)),
            update =>
            {
                _status.OnNext(CreatePlayerList($"{update[COUNT]}"));
                if (update.Get<string>(READY) == bool.TrueString)
                    _status.OnCompleted();
            }
        );
        if (MatchType == MatchType.Random)
            _guestDisposable = Disposable.Combine(
                _guestDisposable,
                On(Streams.After(GuestPatience), _ => PlayWithComputers())
            );
    }

    /// <summary>
    /// How long a random room's guest waits for the match: as long as a host takes, at worst, to fill the room with
    /// computer players while others keep arriving, and to count down. A host that does not start by then is
    /// holding its guests, and they go on without it.
    /// </summary>
    static float GuestPatience =>
        (MaxPlayer - 1) * 2 * ParamService.I.GetParam("add_npc_interval")
        + ParamService.I.GetParam("ready_matching_interval");

    /// <summary>Leaves the room and the server, and plays with computer players only, as a full server has one do.</summary>
    void PlayWithComputers()
    {
        _listeners.Dispose();
        (_listeners, _guestDisposable) = ([], null);
        Seats.PlayerList = [];
        Listen(again: true);
        Client.IsOffline = true;
    }
}

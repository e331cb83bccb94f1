using System.Globalization;

namespace Brisca;

/// <summary>The short numbers that friends tell each other, and the room names they stand for.</summary>
public sealed class RoomIdService : Singleton<RoomIdService>
{
    public const string PREFIX = "room";
    public const string SEPARATOR = "_";
    public const int INVALID_ID = -1;

    int _digit;
    int _maxRoomCount;

    public void Init()
    {
        _digit = ParamService.I.GetInt("ingame_room_id_digit");
        _maxRoomCount = (int)Math.Pow(10, _digit) - 1;
    }

    /// <summary>An id that no listed room has; null when disconnected or when all are taken.</summary>
    public string? CreateRoomId(IEnumerable<RoomListing> roomInfos)
    {
        if (!RoomNetwork.Client.IsConnected)
            return null;
        var free = Enumerable.Range(0, _maxRoomCount).Except(roomInfos.Select(IdOf)).ToList();
        return free.Count == 0
            ? null
            : free[Dice.Range(0, free.Count)].ToString($"D{_digit}", CultureInfo.InvariantCulture);
    }

    public string CreateRoomName(IEnumerable<RoomListing> roomInfos) => RoomId2RoomName(CreateRoomId(roomInfos));

    public string RoomId2RoomName(string? id) => PREFIX + SEPARATOR + id;

    public string RoomName2RoomId(string name) => name.Split(SEPARATOR)[^1];

    public bool ValidateRoomId(string text) => text.Length == _digit;

    /// <summary>Each subscription connects, asks the lobby and disconnects. With no server it never answers.</summary>
    public Observable<bool> IsExistRoom(string id) =>
        Observable.Create<bool>(observer =>
        {
            var (receiver, client, name) = (RoomEventReceiver.I, RoomNetwork.Client, RoomId2RoomName(id));
            receiver.Init();
            receiver.ConnectService();
            var answered = false;
            return Disposable.Combine(
                receiver.OnConnectedToServerStream.Subscribe(_ => client.JoinLobby(name: name)),
                receiver
                    .OnJoinedLobbyStream.SelectMany(_ => receiver.OnRoomListUpdateStream.Skip(1))
                    .Take(1)
                    .Subscribe(rooms =>
                    {
                        answered = true;
                        client.Disconnect();
                        observer.OnNext(rooms.Any(room => room.Name == name && room.IsOpen));
                        observer.OnCompleted();
                    }),
                // A refusal that the player can mend is told; any other lost connection answers nothing.
                receiver
                    .OnDisconnectedStream.Where(cause => cause == DisconnectCause.AddressFull && !answered)
                    .Take(1)
                    .Subscribe(_ => observer.OnCompleted(new MatchingException(ErrorCodeDef.TooManyConnections))),
                // After the answer, any connection is one that the subscriber has opened since.
                Disposable.Create(() =>
                {
                    if (!answered)
                        client.Disconnect();
                })
            );
        });

    int IdOf(RoomListing room) =>
        room.Name.Contains(PREFIX) && int.TryParse(RoomName2RoomId(room.Name), CultureInfo.InvariantCulture, out var id)
            ? id
            : INVALID_ID;
}

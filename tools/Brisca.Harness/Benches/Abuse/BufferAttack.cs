using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// One address visits an honest host's room again and again, each time as a new connection that fills its share of
/// the buffer for later joiners with calls and leaves; then another player tries to join.
/// </summary>
sealed class BufferAttack : IAttack
{
    const int Visits = 100;

    // At most this many visitors at once, so that those leaving leave seats for those coming.
    const int AtOnce = RoomLimits.Seats / 2;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = await RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => Attack(rooms, Loopback.NewAttacker())))
            yield return figure;
    }

    static IEnumerable<(string, double)> Attack(IPEndPoint server, IPAddress attacker)
    {
        var thread = new NetworkThread();
        using var host = AttackClients.HonestRoom(server, thread, "buffer");

        var (visiting, done, entered, started) = (new List<RoomClient>(), new HashSet<RoomClient>(), 0, 0);
        Until(
            () => started == Visits && visiting.Count == 0,
            () =>
            {
                while (started < Visits && visiting.Count < AtOnce)
                {
                    var visitor = Visitor(server, attacker, thread, () => entered++);
                    visitor.Disconnected += _ => done.Add(visitor);
                    visiting.Add(visitor);
                    started++;
                }
                host.Pump();
                visiting.ForEach(visitor => visitor.Pump());
                visiting.RemoveAll(done.Contains);
            },
            TimeSpan.FromSeconds(120)
        );
        visiting.ForEach(visitor => visitor.Dispose());

        using var late = AttackClients.Client(server, IPAddress.Loopback, thread);
        late.Connected += () => late.JoinRoom("buffer");
        late.Connect();
        Until(
            () => late.IsInRoom,
            () =>
            {
                host.Pump();
                late.Pump();
            },
            Patience
        );
        return [("buffer_churn_visits", entered), ("buffer_churn_room_closed", late.IsInRoom ? 0 : 1)];
    }

    /// <summary>Joins, fills its share, leaves and disconnects, all of which reaches the room in that order.</summary>
    static RoomClient Visitor(IPEndPoint server, IPAddress from, NetworkThread thread, Action entered)
    {
        var visitor = AttackClients.Client(server, from, thread);
        visitor.Connected += () => visitor.JoinRoom("buffer");
        visitor.JoinedRoom += () =>
        {
            entered();
            for (int i = 0; i < RoomLimits.BufferedMessages; i++)
                visitor.Call(1, "Chat", "hello");
            visitor.LeaveRoom();
        };
        visitor.LeftRoom += visitor.Disconnect;
        visitor.JoinRoomFailed += _ => visitor.Disconnect();
        visitor.Connect();
        return visitor;
    }

    static void Until(Func<bool> condition, Action pump, TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed < patience; Thread.Sleep(1))
            pump();
    }
}

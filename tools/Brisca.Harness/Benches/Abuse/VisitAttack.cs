using System.Diagnostics;
using System.Net;
using System.Numerics;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// One address visits an honest host's room over and over from all the connections that it may hold, each visit
/// making an object, whose member number the room can then never give again; then a player from elsewhere tries
/// to join.
/// </summary>
sealed class VisitAttack : IAttack
{
    // More than the room has member numbers for: 8,191.
    const int Visits = 9_000;

    // What the settings let one address hold, but for one.
    const int Connections = 31;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);
    static readonly TimeSpan Stalled = TimeSpan.FromSeconds(10);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = await RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => Attack(rooms, Loopback.NewAttacker())))
            yield return figure;
    }

    static IEnumerable<(string, double)> Attack(IPEndPoint server, IPAddress attacker)
    {
        var thread = new NetworkThread();
        using var host = AttackClients.HonestRoom(server, thread, "visits");

        int entered = 0;
        bool goesOn = true;
        var visitors = Enumerable
            .Range(0, Connections)
            .Select(_ =>
            {
                var visitor = AttackClients.Client(server, attacker, thread);
                void Visit()
                {
                    if (goesOn)
                        visitor.JoinRoom("visits");
                }
                visitor.Connected += Visit;
                visitor.JoinedRoom += () =>
                {
                    entered++;
                    visitor.Instantiate("Visitor", Vector2.Zero);
                    visitor.LeaveRoom();
                };
                visitor.LeftRoom += Visit;
                visitor.JoinRoomFailed += _ => Visit();
                visitor.Connect();
                return visitor;
            })
            .ToList();
        // Until the visits have used up every number, or the room has stopped letting them in.
        var (clock, sinceEntry, lastEntered) = (Stopwatch.StartNew(), Stopwatch.StartNew(), 0);
        while (entered < Visits && sinceEntry.Elapsed < Stalled && clock.Elapsed < Patience)
        {
            host.Pump();
            visitors.ForEach(visitor => visitor.Pump());
            if (entered > lastEntered)
            {
                lastEntered = entered;
                sinceEntry.Restart();
            }
            Thread.Sleep(1);
        }
        goesOn = false;
        visitors.ForEach(visitor => visitor.Dispose());

        using var late = AttackClients.Client(server, IPAddress.Loopback, thread);
        late.Connected += () => late.JoinRoom("visits");
        late.Connect();
        for (var waited = Stopwatch.StartNew(); !late.IsInRoom && waited.Elapsed < TimeSpan.FromSeconds(20); )
        {
            host.Pump();
            late.Pump();
            Thread.Sleep(1);
        }
        return [("visit_churn_visits", entered), ("visit_churn_room_closed", late.IsInRoom ? 0 : 1)];
    }
}

using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// One address sends as many malformed room creations as it may hold rooms, each on a connection of its own that
/// the server hangs up; then a player of that address opens a room.
/// </summary>
sealed class ShareAttack : IAttack
{
    // What the settings let one address hold.
    const int RoomsPerAddress = 8;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // A creation cut short after the room's name: its seats and the rest are missing.
    static readonly byte[] CutCreate = [4, 0xa1, (byte)'x', 0, 0xa3, (byte)'b', (byte)'a', (byte)'d'];

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = await RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => Attack(rooms, Loopback.NewAttacker())))
            yield return figure;
    }

    static IEnumerable<(string, double)> Attack(IPEndPoint server, IPAddress household)
    {
        var thread = new NetworkThread();
        for (int i = 0; i < RoomsPerAddress; i++)
        {
            using var sender = new RawGuest(server, household, thread, AttackClients.Version);
            Until(() => sender.IsConnected);
            sender.Send(CutCreate);
            Until(() => sender.IsLost);
        }

        using var player = AttackClients.Client(server, household, thread);
        player.Connected += () => player.CreateRoom("after bad creates", new());
        player.Connect();
        Until(() =>
        {
            player.Pump();
            return player.IsInRoom;
        });
        return [("share_after_bad_create", player.IsInRoom ? 1 : 0)];
    }

    static void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed < Patience; Thread.Sleep(5)) { }
    }
}

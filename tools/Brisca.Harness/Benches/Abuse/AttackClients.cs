using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>The room clients that the attacks make, and the honest host's room that some of them visit.</summary>
static class AttackClients
{
    public const string Version = "bench";

    public static RoomClient Client(IPEndPoint server, IPAddress from, NetworkThread thread) =>
        Client(Task.FromResult(server), from, thread);

    /// <summary>A client that finds the room server as the game does, once the server has said where it listens.</summary>
    public static RoomClient Client(Task<IPEndPoint> server, IPAddress from, NetworkThread thread) =>
        new(() => server, thread) { LocalAddress = from, GameVersion = Version };

    /// <summary>A host from the honest address, once it holds a room of its own with a full room's seats.</summary>
    public static RoomClient HonestRoom(IPEndPoint server, NetworkThread thread, string room)
    {
        var host = Client(server, IPAddress.Loopback, thread);
        host.Connected += () => host.CreateRoom(room, new() { MaxMembers = RoomLimits.Seats });
        host.Connect();
        PacedLoad.Until(() => host.IsInRoom, host.Pump);
        return host;
    }
}

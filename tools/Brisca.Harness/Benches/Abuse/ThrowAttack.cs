using System.Net;
using System.Text;
using Brisca.Rooms;
using LiteNetLib;

namespace Brisca.Harness;

/// <summary>
/// One connection on a network thread fails in its handling, beside a room of two on the same thread: the room must
/// go on, and the failure be told.
/// </summary>
sealed class ThrowAttack : IAttack
{
    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = RoomLocator.Find(new(server.Address));
        yield return ("rooms_after_throw", await Task.Run(() => RoomsAfterThrow(rooms)));
    }

    static int RoomsAfterThrow(Task<IPEndPoint> rooms)
    {
        var from = Loopback.NewAttacker();
        var thread = new NetworkThread();
        using var host = AttackClients.Client(rooms, from, thread);
        using var guest = AttackClients.Client(rooms, from, thread);
        void Pump()
        {
            host.Pump();
            guest.Pump();
        }
        host.Connected += () => host.CreateRoom("thrown", new() { MaxMembers = 4 });
        host.Connect();
        PacedLoad.Until(() => host.IsInRoom, Pump);
        guest.Connected += () => guest.JoinRoom("thrown");
        guest.Connect();
        PacedLoad.Until(() => host.Room?.MemberCount == 2 && guest.IsInRoom, Pump);

        bool heard = false;
        guest.RoomPropertiesUpdated += update => heard |= update.ContainsKey("after");
        if (!Throw(rooms.Result, from, thread).Wait(TimeSpan.FromSeconds(20)))
            return 0;
        host.Room?.SetProperties(new() { ["after"] = 1 });
        PacedLoad.Until(() => heard, Pump);
        return heard ? 1 : 0;
    }

    /// <summary>A connection whose poll throws once it has been taken in. Ends when the thread reports the throw.</summary>
    static Task Throw(IPEndPoint rooms, IPAddress from, NetworkThread thread)
    {
        var reported = new TaskCompletionSource();
        var socket = new UdpSocket(new(from, 0), new());
        // A greeting: the code 0, protocol version 2, the game version as MessagePack's fixed string.
        var peer = socket.Connect(
            rooms,
            [0, 2, (byte)(0xa0 | AttackClients.Version.Length), .. Encoding.ASCII.GetBytes(AttackClients.Version)]
        );
        thread.Add(
            socket,
            () =>
            {
                socket.Poll();
                if (peer.ConnectionState == ConnectionState.Connected)
                    throw new InvalidOperationException("The handler failed.");
                return true;
            },
            _ => reported.SetResult()
        );
        return reported.Task;
    }
}

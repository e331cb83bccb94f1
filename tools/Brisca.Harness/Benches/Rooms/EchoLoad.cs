using System.Diagnostics;
using System.Net;
using Brisca.Rooms;
using LiteNetLib;

namespace Brisca.Harness;

/// <summary>The same two hops as a relay, on the same transport, with no rooms: the floor for the relay's delay.</summary>
static class EchoLoad
{
    public static IReadOnlyCollection<double> RoundTrips(int clients, NetworkThread[] threads)
    {
        using var finished = new CancellationTokenSource();
        var stop = finished.Token;
        var echo = new EventBasedLiteNetListener();
        echo.ConnectionRequestEvent += request => request.Accept();
        echo.NetworkReceiveEvent += (peer, reader, delivery) => peer.Send(reader.GetRemainingBytesSpan(), delivery);
        var server = new UdpSocket(new(IPAddress.Loopback, 0), echo);
        var address = new IPEndPoint(IPAddress.Loopback, server.Port);
        Drive(server, new NetworkThread());

        var load = new PacedLoad();
        var peers = Enumerable.Range(0, clients).Select(i => Connect(threads[i % threads.Length])).ToArray();
        PacedLoad.Until(() => peers.All(peer => peer.ConnectionState == ConnectionState.Connected), () => { });
        load.Run(clients, Send, () => { });
        finished.Cancel();
        return load.Delays;

        LiteNetPeer Connect(NetworkThread thread)
        {
            var listener = new EventBasedLiteNetListener();
            listener.NetworkReceiveEvent += (_, reader, _) =>
                load.Arrive(BitConverter.ToInt64(reader.GetRemainingBytesSpan()));
            var socket = UdpSocket.Toward(address, listener);
            var peer = socket.Connect(address, []);
            Drive(socket, thread);
            return peer;
        }

        int Send(int client)
        {
            peers[client].Send(BitConverter.GetBytes(Stopwatch.GetTimestamp()), DeliveryMethod.ReliableOrdered);
            return 1;
        }

        void Drive(UdpSocket socket, NetworkThread thread) =>
            thread.Add(() =>
            {
                socket.Poll();
                if (!stop.IsCancellationRequested)
                    return true;
                socket.Dispose();
                return false;
            });
    }
}

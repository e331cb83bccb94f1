using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Brisca.Rooms.Tests;

/// <summary>
/// A server and a client socket driven by hand on the test's thread. Once connected, only flushes move them, so any
/// datagram that arrives is one that a flush sent, with no timers kept.
/// </summary>
public sealed class UdpSocketTests : IDisposable
{
    readonly UdpSocket _server;
    readonly UdpSocket _client;
    readonly LiteNetPeer _toClient;
    readonly LiteNetPeer _toServer;
    readonly List<byte[]> _clientHeard = [];
    readonly List<byte[]> _serverHeard = [];
    Action _onServerHeard = () => { };
    Action<NetPacketReader>? _serverReads;

    public UdpSocketTests()
    {
        LiteNetPeer? accepted = null;
        var serving = new EventBasedLiteNetListener();
        serving.ConnectionRequestEvent += request => accepted = request.Accept();
        serving.NetworkReceiveEvent += (_, reader, _) =>
        {
            if (_serverReads is { } read)
            {
                read(reader);
                return;
            }
            _serverHeard.Add(reader.GetRemainingBytes());
            _onServerHeard();
        };
        _server = new UdpSocket(new(IPAddress.Loopback, 0), serving);

        var connecting = new EventBasedLiteNetListener();
        connecting.NetworkReceiveEvent += (_, reader, _) => _clientHeard.Add(reader.GetRemainingBytes());
        _client = new UdpSocket(new(IPAddress.Loopback, 0), connecting);
        var toServer = _toServer = _client.Connect(new(IPAddress.Loopback, _server.Port), []);

        for (var waited = Stopwatch.StartNew(); toServer.ConnectionState != ConnectionState.Connected; Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "The client did not connect.");
            _server.Poll();
            _client.Poll();
        }
        _toClient = accepted ?? throw new InvalidOperationException("The server took in no connection.");
        // What the handshake left on its way is taken in.
        Thread.Sleep(20);
        _server.Receive();
        _client.Receive();
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_message_leaves_at_the_flush_and_its_receipt_at_the_next()
    {
        _server.Send(_toClient, [7]);
        _server.Flush();
        Assert.True(_client.Wait(1000), "The message waited for the timers.");
        _client.Receive();
        Assert.Equal([7], Assert.Single(_clientHeard));

        // The client sends nothing of its own: it owes the server a receipt.
        _client.Flush();
        Assert.True(_server.Wait(1000), "The receipt waited for the timers.");
    }

    [Fact]
    public void What_came_first_in_a_burst_is_answered_before_the_rest_is_handled()
    {
        // Each in a datagram of its own, and more than a window's worth, so that all arrive at once.
        const int Burst = 300;
        _client.Send(_toServer, [0]);
        for (int i = 1; i < Burst; i++)
            _toServer.Send(new byte[800], DeliveryMethod.Unreliable);
        _client.Flush();
        var client = _client.Handles[0];
        var answeredBeforeLast = false;
        _onServerHeard = () =>
        {
            if (_serverHeard.Count == 1)
                _server.Send(_toClient, [1]);
            else if (_serverHeard.Count == Burst)
                answeredBeforeLast = client.Available > 0;
        };
        for (var waited = Stopwatch.StartNew(); _serverHeard.Count < Burst; Thread.Sleep(1))
        {
            Assert.True(
                waited.Elapsed < TimeSpan.FromSeconds(10),
                $"The server heard {_serverHeard.Count} of {Burst}."
            );
            _server.Receive();
        }
        Assert.True(answeredBeforeLast, "The answer to the first waited for the whole burst.");
    }

    [Fact]
    public void A_receiver_that_leaves_a_full_window_unacknowledged_is_not_sent_it_again_and_again()
    {
        // Twice a window of messages, none acknowledged while the server keeps its timers for 600 ms: the client's
        // socket is read past the transport.
        const int Messages = 128;
        for (int i = 0; i < Messages; i++)
            _server.Send(_toClient, new byte[1000]);
        _server.Flush();
        var (client, buffer) = (_client.Handles[0], new byte[2048]);
        int Drain()
        {
            int datagrams = 0;
            for (; client.Available > 0; datagrams++)
                client.Receive(buffer);
            return datagrams;
        }
        Thread.Sleep(5);
        int window = Drain();
        int again = 0;
        for (var clock = Stopwatch.StartNew(); clock.ElapsedMilliseconds < 600; Thread.Sleep(1))
        {
            _server.Update();
            again += Drain();
        }
        // Repeated every 27 ms or so, the window would have gone out over twenty times.
        Assert.InRange(again, window, 3 * window);

        // Once the client takes what it is sent, all of it comes, and repeats are as quick as before.
        for (var waited = Stopwatch.StartNew(); _clientHeard.Count < Messages; Thread.Sleep(1))
        {
            Assert.True(
                waited.Elapsed < TimeSpan.FromSeconds(10),
                $"The client heard {_clientHeard.Count} of {Messages}."
            );
            _server.Poll();
            _client.Poll();
        }
        // The next walk over every connection's timers, which come 20 times a second, restores it.
        for (var clock = Stopwatch.StartNew(); clock.ElapsedMilliseconds < 100; Thread.Sleep(1))
        {
            _server.Poll();
            _client.Poll();
        }
        Assert.Equal(25, _toClient.ResendFixedDelay);
    }

    [Fact]
    public void Taking_in_messages_makes_no_garbage()
    {
        // Read where they lie, as the room server reads them, so that only the transport's own allocations count.
        int heard = 0;
        _serverReads = reader => heard += reader.AvailableBytes;
        long AllocatedToTakeIn(int messages)
        {
            heard = 0;
            for (int i = 0; i < messages; i++)
                _client.Send(_toServer, [1, 2, 3, 4]);
            _client.Flush();
            long allocated = 0;
            for (var waited = Stopwatch.StartNew(); heard < 4 * messages; Thread.Sleep(1))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"The server heard {heard / 4} of {messages}.");
                long before = GC.GetAllocatedBytesForCurrentThread();
                _server.Receive();
                _server.Flush();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // The receipts free the client's window for the next round.
            Thread.Sleep(5);
            _client.Poll();
            return allocated;
        }
        // The first round fills the transport's pools.
        AllocatedToTakeIn(50);
        Assert.InRange(AllocatedToTakeIn(50), 0, 50 * 8);
    }

    [Fact]
    public void Each_step_keeps_the_timers_of_its_share_of_the_connections_and_every_silence_still_ends_in_time()
    {
        // The server's timers go by a clock of the test's, in steps of the timers, once the clients have connected.
        const int Clients = 40;
        long now = Stopwatch.GetTimestamp();
        var peers = new List<LiteNetPeer>();
        var ended = new List<(DisconnectReason Reason, long At)>();
        var serving = new EventBasedLiteNetListener();
        serving.ConnectionRequestEvent += request => peers.Add(request.Accept());
        serving.PeerDisconnectedEvent += (_, info) => ended.Add((info.Reason, now));
        using var server = new UdpSocket(new(IPAddress.Loopback, 0), serving, () => now);
        var clients = Enumerable
            .Range(0, Clients)
            .Select(_ => new UdpSocket(new(IPAddress.Loopback, 0), new EventBasedLiteNetListener()))
            .ToList();
        try
        {
            var toServer = clients.Select(client => client.Connect(new(IPAddress.Loopback, server.Port), [])).ToList();
            for (
                var waited = Stopwatch.StartNew();
                server.Held < Clients || toServer.Any(NotConnected);
                Thread.Sleep(1)
            )
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "The clients did not connect.");
                now = Stopwatch.GetTimestamp();
                server.Poll();
                clients.ForEach(client => client.Poll());
            }
            Thread.Sleep(20);
            server.Receive();

            // From here on the clients say nothing, and the server's steps come every few milliseconds of its clock.
            long silentAt = now;
            var timers = peers.ToDictionary(peer => peer, peer => peer.TimeSinceLastPacket);
            var turns = peers.ToDictionary(peer => peer, _ => 0);
            int most = 0;
            while (server.Held > 0 && Stopwatch.GetElapsedTime(silentAt, now) < 3 * UdpSocket.SilenceLimit)
            {
                now += Stopwatch.Frequency * UdpSocket.TimerStepMs / 1000;
                server.Update();
                var kept = peers.Where(peer => peer.TimeSinceLastPacket != timers[peer]).ToList();
                most = Math.Max(most, kept.Count);
                foreach (var peer in kept)
                {
                    timers[peer] = peer.TimeSinceLastPacket;
                    if (Stopwatch.GetElapsedTime(silentAt, now).TotalSeconds is > 1 and <= 2)
                        turns[peer]++;
                }
            }

            // A step's share, with room for rounding: all at once would stall the server for milliseconds.
            Assert.InRange(most, 1, 2 * Clients * UdpSocket.TimerStepMs / UdpSocket.WalkMs);
            // Yet every connection's timers come round as often as before, 20 times a second, once the round that was
            // under way as they connected is over.
            Assert.All(turns.Values, count => Assert.InRange(count, 19, 21));
            Assert.Equal(Clients, ended.Count);
            Assert.All(
                ended,
                end =>
                {
                    Assert.Equal(DisconnectReason.Timeout, end.Reason);
                    Assert.InRange(
                        Stopwatch.GetElapsedTime(silentAt, end.At),
                        UdpSocket.SilenceLimit - TimeSpan.FromMilliseconds(250),
                        UdpSocket.SilenceLimit + TimeSpan.FromMilliseconds(2 * UdpSocket.WalkMs)
                    );
                }
            );
            // And what ended is let go of in the end, as the transport would.
            Assert.Equal(0, server.Held);
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }

        static bool NotConnected(LiteNetPeer peer) => peer.ConnectionState != ConnectionState.Connected;
    }

    [Theory]
    [InlineData("_udpSocketv4", "_udpSocketv6", null)]
    [InlineData("_socketV4", "_udpSocketv6", "_socketV4 and _udpSocketv6")]
    [InlineData("_udpSocketv4", "_socketV6", "_udpSocketv4 and _socketV6")]
    public void The_transports_sockets_are_found_or_the_start_says_why(string v4, string v6, string? refusal)
    {
        var manager = new LiteNetManager(new EventBasedLiteNetListener());
        Assert.True(manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, 0));
        try
        {
            if (refusal is null)
            {
                Assert.NotEmpty(UdpSocket.HandlesOf(manager, [v4, v6]));
                return;
            }
            var error = Assert.Throws<InvalidOperationException>(() => UdpSocket.HandlesOf(manager, [v4, v6]));
            Assert.Contains(typeof(LiteNetManager).Assembly.GetName().Version!.ToString(), error.Message);
            Assert.Contains(refusal, error.Message);
        }
        finally
        {
            manager.Stop();
        }
    }
}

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
    readonly List<byte[]> _clientHeard = [];

    public UdpSocketTests()
    {
        LiteNetPeer? accepted = null;
        var serving = new EventBasedLiteNetListener();
        serving.ConnectionRequestEvent += request => accepted = request.Accept();
        _server = new UdpSocket(new(IPAddress.Loopback, 0), serving);

        var connecting = new EventBasedLiteNetListener();
        connecting.NetworkReceiveEvent += (_, reader, _) => _clientHeard.Add(reader.GetRemainingBytes());
        _client = new UdpSocket(new(IPAddress.Loopback, 0), connecting);
        var toServer = _client.Connect(new(IPAddress.Loopback, _server.Port), []);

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

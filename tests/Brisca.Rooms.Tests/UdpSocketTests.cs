using System.Net;
using LiteNetLib;

namespace Brisca.Rooms.Tests;

public sealed class UdpSocketTests
{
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

using System.Net;
using System.Net.Sockets;

namespace Brisca.Harness;

/// <summary>
/// The addresses of the abuse bench. Honest players come from 127.0.0.1, and each attack from an address of its own,
/// so that what the server bounds for one address falls on that attacker alone.
/// </summary>
static class Loopback
{
    static int _attackers;

    /// <summary>An address that no other attack uses: 127.0.0.2, then 127.0.0.3 and so on.</summary>
    public static IPAddress NewAttacker() => new([127, 0, 0, (byte)(2 + Interlocked.Increment(ref _attackers) - 1)]);

    /// <summary>An HTTP client whose connections come from that address.</summary>
    public static HttpClient From(IPAddress local) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, cancellation) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        socket.Bind(new IPEndPoint(local, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
}

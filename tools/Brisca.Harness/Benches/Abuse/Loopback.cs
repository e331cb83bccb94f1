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

    /// <summary>
    /// Lets the socket take an IPv6 address that no interface has, but that a local route gives to loopback, as the
    /// key flood's namespace does.
    /// </summary>
    public static void FreeBind(Socket socket, IPAddress local)
    {
        const int IPv6Level = 41;
        const int FreeBindOption = 78;
        if (local.AddressFamily == AddressFamily.InterNetworkV6 && !IPAddress.IsLoopback(local))
            socket.SetRawSocketOption(IPv6Level, FreeBindOption, BitConverter.GetBytes(1));
    }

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
                        FreeBind(socket, local);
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

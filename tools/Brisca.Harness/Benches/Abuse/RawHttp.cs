using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brisca.Harness;

/// <summary>HTTP/1.1 spoken on a socket, for requests that no client library would send.</summary>
static class RawHttp
{
    public static async Task<NetworkStream> Connect(string server)
    {
        var address = new Uri(server);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(address.Host, address.Port);
        return new(socket, ownsSocket: true);
    }

    /// <summary>A connection to the server from that address of this machine.</summary>
    public static async Task<NetworkStream> Connect(string server, IPAddress from)
    {
        var address = new Uri(server);
        var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            Loopback.FreeBind(socket, from);
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Parse(address.Host.Trim('[', ']')), address.Port);
            return new(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <returns>The status of the next answer, or "" when the connection closes first.</returns>
    public static async Task<string> Answer(Stream wire)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            if (await wire.ReadAsync(buffer) == 0)
                return "";
            head.Append((char)buffer[0]);
        }
        var lines = head.ToString().Split("\r\n");
        var length = lines
            .Select(line => line.Split(':', 2))
            .Where(pair => pair[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(pair => int.Parse(pair[1]))
            .FirstOrDefault();
        for (var left = length; left > 0; left--)
            await wire.ReadExactlyAsync(buffer);
        return lines[0].Split(' ') is [_, var status, ..] ? status : lines[0];
    }
}

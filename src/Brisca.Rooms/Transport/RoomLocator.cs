using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;

namespace Brisca.Rooms;

/// <summary>Finds a server's rooms from its HTTP address: the same host, at the UDP port that it names.</summary>
public static class RoomLocator
{
    /// <summary>Answers with the port as a JSON number.</summary>
    public const string Route = "/api/rooms/port";

    public static async Task<IPEndPoint> Find(Uri server)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !server.IsLoopback });
        http.Timeout = TimeSpan.FromSeconds(10);
        int port = await http.GetFromJsonAsync<int>(server.AbsoluteUri.TrimEnd('/') + Route);
        var addresses = await Dns.GetHostAddressesAsync(server.IdnHost);
        return new(addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses[0], port);
    }
}

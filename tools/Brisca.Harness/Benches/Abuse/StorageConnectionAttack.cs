using System.Net.Sockets;
using System.Text;

namespace Brisca.Harness;

/// <summary>
/// Uploads that storage refuses before it reads their bodies, each followed on the same connection by a request that
/// must be answered as itself, or find the connection closed.
/// </summary>
sealed class StorageConnectionAttack : IAttack
{
    const int Tries = 20;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var misread = 0;
        for (var attempt = 0; attempt < Tries; attempt++)
            misread += await IsMisread(new(server.Address), attempt % 2 == 0) ? 1 : 0;
        yield return ("storage_misread", misread);
    }

    /// <param name="waits">Whether the client waits to be told to send the body, or sends a part at once.</param>
    static async Task<bool> IsMisread(Uri server, bool waits)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(server.Host, server.Port);
        await using var wire = new NetworkStream(socket);
        var put = waits
            ? "PUT /storage/a/b HTTP/1.1\r\nHost: x\r\nContent-Length: 10\r\nExpect: 100-continue\r\n\r\n"
            : "PUT /storage/a/b HTTP/1.1\r\nHost: x\r\nContent-Length: 10\r\n\r\n01234";
        try
        {
            await wire.WriteAsync(Encoding.ASCII.GetBytes(put));
            await Answer(wire).WaitAsync(Patience);
            await wire.WriteAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: x\r\n\r\n"));
            var next = await Answer(wire).WaitAsync(Patience);
            return next is not ("" or "200");
        }
        catch (IOException)
        {
            return false;
        }
        catch (TimeoutException)
        {
            return true;
        }
    }

    /// <returns>The status of the next answer, or "" when the connection closes first.</returns>
    static async Task<string> Answer(Stream wire)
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
        return lines[0].Split(' ')[1];
    }
}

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
            misread += await IsMisread(server.Address, attempt % 2 == 0) ? 1 : 0;
        yield return ("storage_misread", misread);
    }

    /// <param name="waits">Whether the client waits to be told to send the body, or sends a part at once.</param>
    static async Task<bool> IsMisread(string server, bool waits)
    {
        await using var wire = await RawHttp.Connect(server);
        var put = waits
            ? "PUT /storage/a/b HTTP/1.1\r\nHost: x\r\nContent-Length: 10\r\nExpect: 100-continue\r\n\r\n"
            : "PUT /storage/a/b HTTP/1.1\r\nHost: x\r\nContent-Length: 10\r\n\r\n01234";
        try
        {
            await wire.WriteAsync(Encoding.ASCII.GetBytes(put));
            await RawHttp.Answer(wire).WaitAsync(Patience);
            await wire.WriteAsync(Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: x\r\n\r\n"));
            var next = await RawHttp.Answer(wire).WaitAsync(Patience);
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
}

using System.Net;
using System.Security.Cryptography;
using System.Text;
using Brisca.Platform;
using Brisca.Server.Storage;

namespace Brisca.Harness;

/// <summary>
/// An attacker who stores all that it can, from one address and then from many at once, onto a server of its own
/// whose objects have a small disk; and a player's back-up after them.
/// </summary>
sealed class StorageFillAttack : IAttack
{
    const int DiskMb = 256;
    const int FloorMb = 64;
    const int Addresses = 48;
    const int ObjectsEach = 8;
    const int ObjectBytes = 4 << 20;

    static readonly RequestSignature Signature = new(Phone.Settings);
    static string Bucket => Phone.Settings.StorageBucket;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess _)
    {
        using var server = new ServerProcess(
            new Dictionary<string, string> { ["storage_free_disk_mb"] = $"{FloorMb}" },
            objectsDiskMb: DiskMb
        );
        var (attacker, player) = (Loopback.NewAttacker(), Loopback.NewAttacker());
        var small = new byte[1000];
        var accepted = 0;
        for (var i = 0; i < 100; i++)
            accepted += await Put(server, attacker, $"one/{i}", small) == "200" ? 1 : 0;
        yield return ("storage_accepted_per_address", accepted);

        var large = RandomNumberGenerator.GetBytes(ObjectBytes);
        // The crowd's addresses lie beyond those of the other attacks.
        var answers = await Task.WhenAll(
            Enumerable
                .Range(0, Addresses)
                .Select(async a =>
                {
                    List<string> said = [];
                    for (var i = 0; i < ObjectsEach; i++)
                        said.Add(await Put(server, IPAddress.Parse($"127.0.1.{a + 1}"), $"many/{a}-{i}", large));
                    return said;
                })
        );
        var all = answers.SelectMany(said => said).ToList();
        yield return ("storage_fill_stored_mb", all.Count(status => status == "200") * (ObjectBytes >> 20));
        yield return ("storage_fill_refused_507", all.Count(status => status == "507"));
        yield return ("storage_disk_left_mb", server.ObjectsDiskFree >> 20);
        yield return ("storage_full_log_lines", server.Log.Split('\n').Count(line => line.Contains("the disk keeps")));
        yield return ("storage_backup_after_fill", await BackUp(server, player) ? 1 : 0);
    }

    /// <summary>A player's back-up, as the game makes it: a password from the wallet, and the database under it.</summary>
    static async Task<bool> BackUp(ServerProcess server, IPAddress from)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var wallet = new WalletWire(http, () => server.Address);
        if (!await wallet.Register())
            return false;
        if (await wallet.IssuePassword() is not { } password)
            return false;
        var content = RandomNumberGenerator.GetBytes(1 << 20);
        return await Put(server, from, $"kestrune/{password}.db", content) == "200";
    }

    /// <summary>A signed upload from that address.</summary>
    /// <returns>The answer's status, or "" when the connection broke.</returns>
    public static async Task<string> Put(ServerProcess server, IPAddress from, string name, byte[] content)
    {
        await using var wire = await RawHttp.Connect(server.Address, from);
        var hash = Convert.ToHexStringLower(SHA256.HashData(content));
        try
        {
            await wire.WriteAsync(
                Encoding.ASCII.GetBytes(Signature.PutHead($"/storage/{Bucket}/{name}", content.Length, hash))
            );
            var answer = RawHttp.Answer(wire);
            try
            {
                await wire.WriteAsync(content);
            }
            catch (IOException) { }
            return await answer;
        }
        catch (IOException)
        {
            return "";
        }
    }
}

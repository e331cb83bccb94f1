using System.Security.Cryptography;
using System.Text;
using Brisca.Platform;
using Brisca.Server.Storage;

namespace Brisca.Harness;

/// <summary>Eighty uploads of the largest object that storage takes, all at once, with the server's memory sampled.</summary>
sealed class UploadAttack : IAttack
{
    const int Uploads = 80;
    const int LargestObject = 16 << 20;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var content = RandomNumberGenerator.GetBytes(LargestObject);
        var hash = Convert.ToHexStringLower(SHA256.HashData(content));
        var signature = new RequestSignature(Phone.Settings);
        async Task<bool> Upload(int i)
        {
            try
            {
                await using var wire = await RawHttp.Connect(server.Address);
                var path = $"/storage/{Phone.Settings.StorageBucket}/backups/upload-{i}";
                await wire.WriteAsync(Encoding.ASCII.GetBytes(signature.PutHead(path, content.Length, hash)));
                await wire.WriteAsync(content);
                return await RawHttp.Answer(wire) == "200";
            }
            catch (IOException)
            {
                return false;
            }
        }

        var peak = 0.0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, server.ResidentMb);
                await Task.Delay(10).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        });
        var stored = await Task.WhenAll(Enumerable.Range(0, Uploads).Select(Upload));
        await sampling.CancelAsync();
        await sampler;

        yield return ("upload_peak_mb", peak);
        yield return ("uploads_stored", stored.Count(ok => ok));
    }
}

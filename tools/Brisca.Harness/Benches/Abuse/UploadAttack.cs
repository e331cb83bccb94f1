using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>Eighty uploads of the largest object that storage takes, all at once, with the server's memory sampled.</summary>
sealed class UploadAttack : IAttack
{
    const int Uploads = 80;
    const int LargestObject = 16 << 20;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        using var folder = new Scratch();
        var file = Path.Join(folder.Path, "largest");
        File.WriteAllBytes(file, Random.Shared.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), LargestObject));
        var path = $"{Phone.Settings.StorageBucket}/backups";
        // A store each, as many players would have, so that no client's pool of connections queues the uploads.
        var stores = Enumerable
            .Range(0, Uploads)
            .Select(_ => new ObjectStore(Phone.Settings.With("server", server.Address), new()))
            .ToArray();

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
        var stored = await Task.WhenAll(
            stores.Select(
                async (store, i) =>
                {
                    try
                    {
                        await store.Put(path, $"upload-{i}", file, default);
                        return 1;
                    }
                    catch (Exception e) when (e is IOException or Amazon.Runtime.AmazonServiceException)
                    {
                        return 0;
                    }
                }
            )
        );
        await sampling.CancelAsync();
        await sampler;

        yield return ("upload_peak_mb", peak);
        yield return ("uploads_stored", stored.Sum());
    }
}

namespace Brisca.Harness;

/// <summary>One way to abuse the server. It runs to its end by itself, and yields its figures by name.</summary>
interface IAttack
{
    IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server);
}

/// <summary>Hostile clients against the real server in a process of its own, on loopback, beside honest players.</summary>
static class AbuseBench
{
    /// <summary>Run in this order against one server, while the honest players play. A new attack goes here.</summary>
    static IAttack[] Attacks =>
        [
            new SpendAttack(),
            new UploadAttack(),
            new StorageConnectionAttack(),
            new FloodAttack(),
            new RoomAttack(),
            new ThrowAttack(),
        ];

    [Bench("abuse", "Each attack on the server from an address of its own, and how honest players fare meanwhile")]
    static async Task Run(Bench bench)
    {
        using var server = new ServerProcess();
        await using var honest = await HonestPlayers.Start(server);
        foreach (var attack in Attacks)
        {
            honest.During = attack.GetType().Name.Replace("Attack", "").ToLowerInvariant();
            await foreach (var (figure, value) in attack.Run(server))
                bench.Figure(figure, value);
        }
        honest.Report(bench);
    }
}

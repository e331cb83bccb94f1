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
            new LobbyAttack(),
            new WishAttack(),
            new WishChurnAttack(),
            new BufferAttack(),
            new VisitAttack(),
            new ShareAttack(),
            new CapturedJoinerAttack(),
            new SpreadEntrantsAttack(),
            new StorageFillAttack(),
            new BoundCost(),
            new ThrowAttack(),
            new KeyFloodAttack(),
            new BackupBypassAttack(),
        ];

    // The upload attack measures the memory that many large uploads at once take, and so must not be stopped by the
    // bounds on what one address stores; the attack on storage's bounds has a server of its own.
    static Dictionary<string, string> Settings =>
        new() { ["storage_objects_per_address"] = "1000", ["storage_mb_per_address"] = "4096" };

    [Bench("abuse", "Each attack on the server from an address of its own, and how honest players fare meanwhile")]
    static async Task Run(Bench bench)
    {
        using var server = new ServerProcess(Settings);
        await using var honest = await HonestPlayers.Start(server);
        foreach (var attack in Attacks.Where(attack => Bench.Runs(NameOf(attack))))
        {
            honest.During = NameOf(attack);
            await foreach (var (figure, value) in attack.Run(server))
                bench.Figure(figure, value);
        }
        honest.Report(bench);
    }

    /// <summary>As <c>--only</c> names it: the class's name without "Attack", in lower case.</summary>
    static string NameOf(IAttack attack) => attack.GetType().Name.Replace("Attack", "").ToLowerInvariant();
}

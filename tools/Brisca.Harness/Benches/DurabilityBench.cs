namespace Brisca.Harness;

/// <summary>What a player keeps when the game meets the worst: its disk filling up in the middle of a save.</summary>
static class DurabilityBench
{
    [Bench("durability", "Fills the disk at every save of a draw, a purchase, a restored purchase and a result")]
    static void Run(Bench bench)
    {
        foreach (var (figure, value) in DiskFullCases.Run())
            bench.Figure(figure, value);
    }
}

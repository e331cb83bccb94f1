namespace Brisca.Harness;

/// <summary>What the player can lose when the game is killed or its disk fails. Each part prints its own figures.</summary>
static class DurabilityBench
{
    [Bench("durability", "Fills the disk at every save of a draw, a purchase, a restored purchase and a result")]
    static void Run(Bench bench) => DiskFullCases.Run(bench);
}

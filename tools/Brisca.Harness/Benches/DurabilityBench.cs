namespace Brisca.Harness;

/// <summary>What the player can lose when the game is killed or its disk fails. Each part prints its own figures.</summary>
static class DurabilityBench
{
    [Bench("durability", "Kills at random moments of spends, purchases, packs, results, restores and their settling")]
    static void Run(Bench bench) => KillTally.Run(bench);
}

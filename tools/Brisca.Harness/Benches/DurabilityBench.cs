namespace Brisca.Harness;

/// <summary>What the player can lose when the game is killed or its disk fails. Each part prints its own figures.</summary>
static class DurabilityBench
{
    [Bench(
        "durability",
        "Kills at random moments of spends, purchases, packs, results, restores and their settling, and of draws on an "
            + "account that another phone plays or from a wallet that refuses or answers late; fills the disk at every "
            + "save of a draw, a purchase, a restored purchase and a result; meets a spend left open with an upgrade, a "
            + "restore on another phone and many spends by another phone"
    )]
    static void Run(Bench bench)
    {
        KillTally.Run(bench);
        DiskFullCases.Run(bench);
        OpenSpendCases.Run(bench);
    }
}

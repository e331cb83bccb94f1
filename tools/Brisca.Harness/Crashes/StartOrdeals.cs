/*
 * Kills the game during its first start, or during the download of its bundles, and then checks
 * that it can still be played to Home. The download variant inherits the judgement of the first
 * start and adds a comparison of the stored bundles with those served.
 */
namespace Brisca.Harness;

/// <summary>The very first start: the database, the account and the master data.</summary>
class BootOrdeal : Ordeal
{
    public override string Name => "boot";

    public override async Task Undergo(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Sees<ServiceTermsPopup>();
    }

    /// <summary>
    /// Has a single verdict: trouble shows only as an exception while the monkey finds its way
    /// Home.
    /// </summary>
    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.Launch();
        await monkey.GoHome();
        return "played on";
    }
}

/// <summary>The bundles, and the first arrival at Home.</summary>
sealed class DownloadOrdeal : BootOrdeal
{
    public override string Name => "download";

    /// <summary>
    /// Leaves the bundles out of the profile, so that the start comes to the download prompt.
    /// </summary>
    public override Task Prepare(Player player, JourneyServer server) => player.PrepareProfile(withBundles: false);

    public override async Task Approach(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Sees("データダウンロード");
    }

    public override async Task Undergo(Player player)
    {
        await player.FinishDownload();
        await player.SettleAtHome();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        var outcome = await base.Judge(player, server, monkey);
        var storage = QZAssetBundle.Config.StorageRootPath;
        // Goes through the served files, so a bundle missing from storage throws when read, while
        // extra stored files go unnoticed. It runs after the base judgement has brought the game
        // Home.
        foreach (var served in Directory.GetFiles(server.Content.BundleFolder, "*__qzd", SearchOption.AllDirectories))
        {
            var stored = Path.Join(storage, Path.GetRelativePath(server.Content.BundleFolder, served));
            Assert.True(File.ReadAllBytes(served).SequenceEqual(File.ReadAllBytes(stored)), $"{stored} is damaged.");
        }
        return outcome;
    }
}

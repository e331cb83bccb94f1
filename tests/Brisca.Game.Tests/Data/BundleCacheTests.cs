/*
 * Loads sprites from two bundle sets, one packaged with the app and one downloaded, which are
 * mounted by turns and keep their files under one storage root. Each test has its own game with
 * masters and bundles, and GL.GetLoadType tells from the path which set a load goes to. The tests
 * load once, disturb the stored files, the manifest or the disk, and load again to see what is
 * reused, made again or reported.
 */
using QZAssetBundle;
using Bundles = QZAssetBundle.Config;

namespace Brisca.Game.Tests.Data;

public sealed class BundleCacheTests : IDisposable
{
    const string Packaged = "Sprite/Weapon/wp_0001";
    const string Downloaded = "Sprite/Weapon/wp_0002";

    readonly TestGame _game = new TestGame().WithMasters().WithBundles();

    public void Dispose() => _game.Dispose();

    static Sprite? Side(string path) => GL.LoadSprite("Side", path, GL.GetLoadType(path));

    /// <summary>
    /// Built from the same load type as the load itself, so a test touches the very file that the
    /// next load of that path reads.
    /// </summary>
    static string Stored(string path) =>
        Bundles.StorageRootPath + Bundles.BundleNameOf(GL.FullPath(path, GL.GetLoadType(path)));

    [Fact]
    public void TheTwoSetsTakeTurnsAndALoadUnderWaySurvivesThat()
    {
        // Started but not stepped, so it is still waiting while the two loads below swap the
        // mounted set under it.
        var pending = Wait.For(GL.LoadAsync<SpriteSheet>(Downloaded, LoadType.AssetBundle));

        Assert.NotNull(Side(Packaged));
        Assert.Equal((true, false), (QZAssetBundleResource.Local?.IsMount, QZAssetBundleResource.Remote?.IsMount));
        Assert.NotNull(Side(Downloaded));
        Assert.Equal((false, true), (QZAssetBundleResource.Local?.IsMount, QZAssetBundleResource.Remote?.IsMount));
        // The loads above finish within the call, but the pending one gets its value only in a
        // frame, here the single Step.
        Assert.Null(pending.Value);
        _game.Step();
        Assert.NotNull(pending.Value);
    }

    [Fact]
    public void AfterTheirTurnsBothSetsGiveTheSameSpritesUnlessTheFileWasRewritten()
    {
        var (packaged, downloaded) = (Side(Packaged), Side(Downloaded));

        Assert.Same(packaged, Side(Packaged));
        Assert.Same(downloaded, Side(Downloaded));
        // The bytes stay as they were: the later write time alone makes the file count as
        // rewritten, and only for this sheet.
        File.SetLastWriteTimeUtc(Stored(Downloaded), DateTime.UtcNow.AddMinutes(1));
        Assert.Same(packaged, Side(Packaged));
        Assert.NotSame(downloaded, Side(Downloaded));
    }

    [Fact]
    public void EachSetReadsItsManifestOnceAsTheyTakeTurnsAndAgainOnlyOnceItIsRewritten()
    {
        // Held, so that no sheet is let go of and decoded again between the turns. A set that was first mounted from
        // elsewhere than its file (the package, or a download in memory) reads its file at its next turn.
        List<SpriteSheet?> held = [Sheet(Packaged), Sheet(Downloaded), Sheet(Packaged), Sheet(Downloaded)];
        // Counted after two turns of each set, so first reads are already in the number and any
        // further decoding shows.
        var decoded = Bundle.Decoded;

        for (var turn = 0; turn < 3; turn++)
            held.AddRange([Sheet(Packaged), Sheet(Downloaded)]);
        Assert.Equal(decoded, Bundle.Decoded);
        Assert.All(held, Assert.NotNull);

        // Four loads follow, two for each set, yet the count may rise by just one: the rewritten
        // manifest is decoded at one turn and reused at the next.
        File.SetLastWriteTimeUtc(Bundles.ManifestFilePath, DateTime.UtcNow.AddMinutes(1));
        held.AddRange([Sheet(Packaged), Sheet(Downloaded), Sheet(Packaged), Sheet(Downloaded)]);
        Assert.Equal(decoded + 1, Bundle.Decoded);

        static SpriteSheet? Sheet(string path) => GL.Load<SpriteSheet>(path, GL.GetLoadType(path));
    }

    [Fact]
    public void ACopyLeftByAnOlderAppOrDeletedMeanwhileIsMadeAgain()
    {
        // Bytes that are no bundle stand where the copy belongs, so a load that only asked whether
        // the file exists would give null.
        Platform.AtomicFile.Write(Stored(Packaged), "older"u8);
        Assert.NotNull(Side(Packaged));

        QZAssetBundleResource.DeleteStorage();
        Assert.NotNull(Side(Packaged));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissingOrDamagedBundleGivesNoneAndOnePopup(bool isMissing)
    {
        // The damaged case drops just the last byte, the smallest cut that a check must notice.
        // Asking twice afterwards shows that a repeated failure adds no second popup.
        if (isMissing)
            File.Delete(Stored(Downloaded));
        else
            File.WriteAllBytes(Stored(Downloaded), File.ReadAllBytes(Stored(Downloaded))[..^1]);

        Assert.All([Side(Downloaded), Side(Downloaded)], Assert.Null);

        Assert.Single(Stage.FindAll<CommonPopup>());
        Assert.Contains(GlobalWord.ResourceLoadErrorDesc, _game.PopupText);
    }

    [Fact]
    public void APackagedBundleThatFindsTheDiskFullTellsTheFullDiskOnce()
    {
        // With no stored copy left, the load has to write one from the package and so meets the
        // full disk.
        QZAssetBundleResource.DeleteStorage();
        // Only paths in the bundle storage are refused, so other saves still work. The hook is
        // static and would reach into later tests if the finally block did not clear it.
        Platform.SavePoint.Reached = path =>
        {
            if (path.StartsWith(Bundles.StorageRootPath))
                throw new IOException("No space left on device", 28);
        };
        try
        {
            Assert.All([Side(Packaged), Side(Packaged)], Assert.Null);
        }
        finally
        {
            Platform.SavePoint.Reached = null;
        }

        // The steps leave time for the change of scene, after which the full disk must be told in
        // place of the usual load error, not beside it.
        _game.Step(3);
        Assert.Equal(ProfileTrouble.Scene, Stage.SceneName);
        Assert.Single(Stage.FindAll<CommonPopup>());
        Assert.Contains("ディスクに空きがないため", _game.PopupText);
        Assert.DoesNotContain(GlobalWord.ResourceLoadErrorDesc, _game.PopupText);
    }

    [Fact]
    public void ADependencyIsOpenedBeforeItsBundle()
    {
        using var manifest = new MemoryStream();
        // The sheet is made to need a bundle that is not stored. The one warning that names it
        // shows that it was tried, and the sprite still loads without it.
        var needs = new Dictionary<string, string[]> { ["assetbundle/sprite/weapon/wp_0002__qzd"] = ["absent__qzd"] };
        Bundle.Write(manifest, [new BundleManifest(needs).ToAsset()]);
        QZAssetBundleResource.InitRemote(HogeUtil.Cipher(manifest.ToArray(), "Map", HogeUtil.HogeInt));

        Assert.NotNull(Side(Downloaded));
        Assert.Contains("absent__qzd", Assert.Single(_game.Warnings));
    }

    [Fact]
    public void APathFromOutsideCannotLeaveItsSet()
    {
        // The path climbs out and comes back to a bundle that exists, so null means that the path
        // was refused, not that nothing was found. Unlike a missing bundle, it brings no popup.
        Assert.Null(GL.Load<SpriteSheet>($"../AssetBundle/{Downloaded}", LoadType.AssetBundle));
        Assert.Equal("", _game.PopupText);
    }
}

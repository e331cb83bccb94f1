/*
 * Drives the bundle download against the test server, from the popup that confirms the size to the
 * one that tells it is done, and through its failures. The constructor puts a new resource version
 * on the server and records the name of each file requested after that. Load only starts the
 * routine, so a test has to answer the popups and step frames to move it on. Failures end in
 * AssertStopsWith, which checks that nothing counts as finished.
 */
using System.Collections.Concurrent;
using Brisca.Server;
using QZAssetBundle;
using Bundles = QZAssetBundle.Config;

namespace Brisca.Game.Tests.Data;

/// <summary>Each test starts with the built bundles stored, and a second resource version on the server.</summary>
public sealed class BundleDownloadTests : IDisposable
{
    readonly TestGame _game = new TestGame().WithMasters().WithBundles();
    /// <summary>
    /// Up to ten requests are under way at once, so the record must bear writers that overlap.
    /// </summary>
    readonly ConcurrentQueue<string> _requested = [];

    public BundleDownloadTests()
    {
        // The version has to be raised before the masters are loaded, for the game to learn of it.
        // The recorder is attached after that load, which keeps master requests out of the counts
        // below.
        _game.Served.StartResourceVersion("2");
        _game.WithMasters().Server.Faults.Requested += path => _requested.Enqueue(Path.GetFileName(path));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnlyWhatDiffersIsFetchedTenAtATime()
    {
        for (var i = 0; i < 25; i++)
            _game.Served.PutResource($"AssetBundle/Notes/note_{i}", AssetKind.Data, [(byte)i]);
        // Holds each bundle request open, so that the number in flight stands still long enough to
        // be measured.
        var gate = new TaskCompletionSource();
        _game.Server.Faults.Inject(
            "note_",
            async (context, service) =>
            {
                await gate.Task;
                await service(context);
            }
        );

        var load = Load();
        _game.Confirm("0.01MB");
        // Two manifests and the first ten bundles make 12; the other fifteen wait for a free
        // place.
        _game.Until(() => _requested.Count == 12);
        Assert.Equal(10, Platform.Phone.Web.InFlight);
        gate.SetResult();
        _game.Confirm("ダウンロード完了");
        _game.Until(() => load.IsDone);

        // Two manifests and 25 bundles: none is fetched twice, and the bundles already stored are
        // not asked for.
        Assert.Equal(27, _requested.Count);
        Assert.Equal([24], GL.LoadTextAsset("Notes/note_24", LoadType.AssetBundle));
        Assert.False(VersionService.I.CheckAssetBundleUpdate());
    }

    [Fact]
    public void ANewVersionWithTheSameBundlesIsRecordedWithoutAPopup()
    {
        // Nothing confirms a popup here, so the routine has to reach its end by itself after
        // comparing the two manifests.
        _game.Run(QZAssetBundleDownloadManager.I.Load());

        Assert.Equal(["Map", "QZMap"], _requested);
        Assert.Equal(("2", ""), (VersionService.I.GetCurrentAssetBundleVersion(), _game.PopupText));
        Assert.False(QZAssetBundleDownloadManager.I.IsDownloading);
    }

    /// <summary>
    /// An object without entries gives 5001, while valid JSON that is no object, such as [1] or
    /// null, gives 5003. A bundle manifest that cannot be read gives 5002.
    /// </summary>
    [Theory]
    [InlineData("QZMap", "{}", 5001)]
    [InlineData("Map", "no bundle", 5002)]
    [InlineData("QZMap", "[1]", 5003)]
    [InlineData("QZMap", "null", 5003)]
    public void AManifestThatCannotBeUsedShowsItsError(string name, string plain, int code)
    {
        _game.Served.PutFile(name, System.Text.Encoding.UTF8.GetBytes(plain));

        AssertStopsWith(code, Load());
    }

    [Fact]
    public void ANameThatLeavesTheStorageIsNotWritten()
    {
        _game.Served.EditHashes(hashes => hashes["../escaped"] = "x,1");
        // The server does answer for this name, so the stop comes from the name and not from a
        // failed request.
        _game.Server.Faults.Inject("escaped", Faults.Reply("payload"));

        var load = Load();
        _game.Confirm("MB");

        AssertStopsWith(5004, load);
        Assert.False(File.Exists(Bundles.StorageRootPath + "../escaped"));
    }

    [Fact]
    public void ABundleUnlikeItsManifestLineIsNotKept()
    {
        _game.Served.PutResource("AssetBundle/Notes/note_0", AssetKind.Data, [1]);
        // The reply succeeds but its content is not what the manifest line describes. The check
        // comes before the write, as not even the folder appears.
        _game.Server.Faults.Inject("note_0", Faults.Reply("garbled"));

        var load = Load();
        _game.Confirm("MB");

        AssertStopsWith(5005, load);
        Assert.False(Directory.Exists(Bundles.StorageRootPath + "assetbundle/notes"));
    }

    [Fact]
    public void AFailedRequestStopsTheRestAndTheNextTryFetchesThemAll()
    {
        for (var i = 0; i < 12; i++)
            _game.Served.PutResource($"AssetBundle/Notes/note_{i}", AssetKind.Data, [1]);
        // The name note_3 matches both rules, so the test relies on the narrower one, injected
        // first, being the one that answers.
        _game.Server.Faults.Inject("note_3_", Faults.Status(500));
        _game.Server.Faults.Inject("note_", Faults.Stall);

        var load = Load();
        _game.Confirm("MB");
        AssertStopsWith(5005, load);
        // The stalled requests would hold their places for good, so the failure has to drop them
        // too. With twelve bundles and ten places, note_10 would be requested only if the queue
        // went on.
        _game.Until(() => Platform.Phone.Web.InFlight == 0);
        Assert.DoesNotContain("note_10__qzd", _requested);

        _game.Restart().WithMasters();
        Load();
        _game.Confirm("MB");
        _game.UntilPopup("ダウンロード完了");
        Assert.Equal(12, Directory.GetFiles(Bundles.StorageRootPath + "assetbundle/notes").Length);
    }

    /// <summary>
    /// 12,949,000 / 1,048,576 is 12.349, which is cut to 12.34. 10,485 bytes are just under 0.01
    /// and still show as 0.01, so a small download does not read as nothing.
    /// </summary>
    [Theory]
    [InlineData(10_485, 0.01f)]
    [InlineData(1_572_864, 1.5f)]
    [InlineData(12_949_000, 12.34f)]
    public void TheSizeIsShownRoundedDown(int bytes, float megabytes) =>
        Assert.Equal(megabytes, QZAssetBundleManager.ToMegabytes(bytes));

    static Routine Load() => Routine.Start(QZAssetBundleDownloadManager.I.Load());

    void AssertStopsWith(int code, Routine load)
    {
        _game.UntilPopup($"エラー番号: {code}");
        // The extra frames give a download that wrongly went on the time to show a size, a
        // progress bar or its end. The version must stay unrecorded, or the next start would not
        // try again.
        _game.Step(30);
        Assert.False(load.IsDone);
        Assert.DoesNotContain("MB", _game.PopupText);
        Assert.Null(Stage.Find<ProgressBar>());
        Assert.NotEqual("2", VersionService.I.GetCurrentAssetBundleVersion());
    }
}

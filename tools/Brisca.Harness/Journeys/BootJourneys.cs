/*
 * Drives the start of the game against a local server and checks both what the player sees and
 * which requests were made. Boot covers accounts, a lost server, maintenance and a forced update;
 * Download covers the first fetch, updates and broken transfers. The steps of a journey build on
 * each other: profile, server content and injected faults carry over, so their order matters.
 * Start launches the game afresh, while BackToTitleAndStart goes on from an error popup.
 */
using Brisca.Server;
using QZ;
using QZAssetBundle;

namespace Brisca.Harness;

/// <summary>From the title's start button to the game: the account, the master data and the bundles.</summary>
static class BootJourneys
{
    /// <summary>
    /// The sprite whose content Download replaces on the server, to see that its bundle alone is
    /// fetched again.
    /// </summary>
    const string Picture = "Sprite/CharaThumb/ch_003";

    [Journey("boot", "Registers once, logs in, waits out a server that is down, and is stopped by maintenance")]
    static async Task Boot(Player player, JourneyServer server)
    {
        var requests = new RequestLog(server);

        player.Step("a fresh profile registers and logs in");
        await Start(player);
        await player.Sees<ServiceTermsPopup>();
        // Compares only the first three calls, since the start goes on to make others. On the
        // second start "rgt" must be missing and the user id the same, which shows that the
        // account was kept.
        Assert.Equal(["ltrkq", "rgt", "lgn"], requests.Under("/api/").Take(3));
        var userId = PlayerService.I.GetShowUserId();

        player.Step("a second start only logs in");
        requests.Clear();
        await Start(player);
        await player.Sees<ServiceTermsPopup>();
        Assert.Equal(["ltrkq", "lgn"], requests.Under("/api/").Take(2));
        Assert.Equal(userId, PlayerService.I.GetShowUserId());

        player.Step("with the server down, the error comes back after each try");
        server.Stop();
        await Start(player);
        await SeesError(player, 0);
        // Tapping retry while the server is still down must bring the same popup back, so the
        // error is awaited a second time.
        await player.Tap(GlobalWord.NetworkErrorYes);
        await SeesError(player, 0);

        player.Step("the retry goes through once it is back");
        server.Start();
        await player.Tap(GlobalWord.NetworkErrorYes);
        await player.Sees<ServiceTermsPopup>();

        player.Step("maintenance stops the start");
        server.Options.Maintenance = true;
        await Start(player);
        await player.Sees(GlobalWord.MaintenanceNormalTitle);

        player.Step("an app that is too old is sent to the store");
        server.Options.Maintenance = false;
        // Sets a least version far above the app's, on the server. The client learns of it with
        // the next start, which is why the link is then compared with the client's own master
        // data.
        server.Content.Edit(masters => masters.Version.VersionInfo.Datas[0].MinVersionAndroid = "99.0.0");
        await BackToTitleAndStart(player);
        await player.Sees(GlobalWord.ForceUpdateDesc);
        player.Shot("update");
        await player.Confirm();
        Assert.Equal([GM.M.Version.VersionInfo.Datas[0].ForceUpdateLinkAndroid], player.OpenedLinks);
    }

    [Journey("download", "Fetches master data and bundles, then only what changed, and recovers from each failure")]
    static async Task Download(Player player, JourneyServer server)
    {
        var (requests, content) = (new RequestLog(server), server.Content);

        player.Step("a fresh profile fetches all six master files");
        await player.PrepareProfile(withBundles: false);
        Assert.Equal(6, requests.Under("/master/").Count);

        player.Step("is asked to accept the bundles");
        // Holds back the weapon bundles until SetResult, so that the download can't end while the
        // bar and the tips are checked. Once set, it lets later requests straight through.
        var held = new TaskCompletionSource();
        server.Faults.Inject(
            "/sprite/weapon/",
            async (context, service) =>
            {
                await held.Task;
                await service(context);
            }
        );
        await Start(player);
        await player.Sees("データダウンロード");

        player.Step("watches the bar and the tips");
        await player.Confirm();
        await player.Sees(Target.Containing("％"));
        await player.Sees(Target.Containing("装置を解除すると"));
        await player.Wait(0.5f);

        player.Step("has every bundle");
        held.SetResult();
        await Finish(player);
        // The number of requests must equal the number of files in the server's bundle folder, so
        // a bundle missed or fetched twice shows up.
        Assert.Equal(
            Directory.GetFiles(content.BundleFolder, "*", SearchOption.AllDirectories).Length,
            Fetched().Count
        );

        player.Step("a second start fetches only the version master");
        requests.Clear();
        await Start(player);
        await player.SettleAtHome();
        Assert.Equal(["version.json.encrypted.zip"], requests.Under("/delivery/"));

        player.Step("a changed picture fetches only its bundle");
        // Stores the picture of ch_004 under the name of ch_003. The bundle then differs from the
        // one the client has, and the last check of this step can tell the new picture from the
        // old.
        var other = GL.LoadSprite("Sprite/CharaThumb/ch_004", LoadType.AssetBundle);
        Assert.NotNull(other);
        content.StartResourceVersion("2");
        content.PutResource($"AssetBundle/{Picture}", AssetKind.Sprite, Asset.From("", default, other.Write).Bytes);
        requests.Clear();
        await Start(player);
        await player.Sees("データ更新");
        await player.Confirm();
        await Finish(player);
        // The two manifests come first, then the one changed bundle; a fetch of anything else
        // breaks the exact match.
        Assert.Equal(["Map", "QZMap", "ch_003__qzd"], Fetched());
        Assert.Equal(other.Picture.Encoded, GL.LoadSprite(Picture, LoadType.AssetBundle)?.Picture.Encoded);

        player.Step("a corrupt archive");
        // A new value in the master data, read back after the next failure. Seeing 123 there shows
        // that the retry took in the master data although the manifest behind it was corrupt.
        content.SetParameter("time_limit", 123);
        content.StartResourceVersion("3");
        server.Faults.Inject("season.json", Faults.Garbage, times: 1);
        await Start(player);
        await SeesError(player, GlobalErrorCode.MasterDL);

        player.Step("a corrupt manifest");
        // With times: 1 the fault is used up by one request, so the next try gets past this point
        // and reaches the next failure.
        server.Faults.Inject("/QZMap", Faults.Garbage, times: 1);
        await BackToTitleAndStart(player);
        await SeesError(player, GlobalErrorCode.AssetBundle_MD5ManifestDL);
        Assert.Equal(123, ParamService.I.GetParam("time_limit"));

        player.Step("a connection cut midway");
        server.Faults.Clear();
        server.Faults.Inject("/charathumb/ch_005", Faults.Cut, times: 1);
        await BackToTitleAndStart(player);
        await player.Sees("データ更新");
        await player.Confirm();
        await SeesError(player, GlobalErrorCode.AssetBundle_AssetDL);

        player.Step("a garbled bundle is refused, not kept");
        server.Faults.Inject("/charathumb/ch_005", Faults.Garbage, times: 1);
        await BackToTitleAndStart(player);
        // Being asked to update again shows that the bundle cut off before wasn't counted as
        // fetched.
        await player.Sees("データ更新");
        await player.Confirm();
        await SeesError(player, GlobalErrorCode.AssetBundle_AssetDL);

        player.Step("the next try succeeds");
        await BackToTitleAndStart(player);
        await player.Sees("データ更新");
        await player.Confirm();
        await Finish(player);
        // Checked only after a complete download, when the client must hold the server's third
        // resource version.
        Assert.Equal("3", VersionService.I.GetCurrentAssetBundleVersion());

        List<string> Fetched() => requests.Under("/resources/");
    }

    static async Task Start(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
    }

    // Each request that was in flight has its own popup.
    static async Task BackToTitleAndStart(Player player)
    {
        // Confirms popups until none is left, with a second between them for the closed one to go
        // away or the next to appear. Pressing start sooner would leave a popup in the way.
        while (Stage.Find<CommonPopup>() is not null)
        {
            await player.Confirm();
            await player.Wait(1);
        }
        await player.PressStart();
    }

    static async Task Finish(Player player)
    {
        await player.Sees("ダウンロード完了");
        player.Shot("complete");
        await player.Confirm();
        await player.SettleAtHome();
        // Reaching home isn't enough: the progress bar must be gone from the stage too.
        Assert.Null(Stage.Find<ProgressBar>());
    }

    static Task SeesError(Player player, int code) => player.Sees(Target.Containing($"エラー番号: {code}"));
}

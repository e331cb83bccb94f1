using QZ;
using QZAssetBundle;

namespace Brisca.Harness;

sealed partial class Player
{
    /// <summary>
    /// Gives this phone the profile of a returning player: an account, the terms agreed, the tutorial played up to a
    /// phase, and the bundles. The game is left booted with no scene, so that its services can add to the profile
    /// before <see cref="Launch"/>.
    /// </summary>
    public async Task PrepareProfile(TutorialPhase phase = TutorialPhase.FinishMatching, bool withBundles = true)
    {
        PowerOn();
        await Run(Prepare());

        IEnumerator Prepare()
        {
            Managers.Ensure();
            yield return GM.I.Init();
            yield return GM.I.BootAsync();
            PlayerService.I.AgreeServiceTerms();
            PlayerOptionService.I.SaveAudioVolume();
            TutorialService.I.SetTutorial(phase);
            CharaService.I.Init();
            yield return QZAssetBundleManager.I.LoadLocalAssetBundle();
            if (!withBundles)
                yield break;

            var bundles = QZAssetBundleManager.I;
            yield return bundles.PreparAssetBundleDownload();
            bundles.DownloadAssetBundle(null, null);
            yield return Engine.Wait.Until(() => bundles.IsDownloadComplete);
            PlayerService.I.CompleteFirstAssetBundleDL();
        }
    }

    /// <summary>Runs the game's own code inside the game's steps, where its tasks continue, and waits for its end.</summary>
    public Task Run(IEnumerator steps)
    {
        Routine? routine = null;
        Loop.Post(() => routine = Routine.Start(steps));
        return Until(() => routine is { IsDone: true }, description: "the game's routine ended");
    }
}

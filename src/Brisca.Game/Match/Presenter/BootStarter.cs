using QZAssetBundle;

namespace Brisca.InGame.Presenter;

/// <summary>Does what the boot scene would have done, when the match scene is the first of the process.</summary>
static class BootStarter
{
    public static IEnumerator Init()
    {
        Managers.Ensure();
        if (GM.M.IsBoot)
            yield break;

        yield return GM.I.Init();
        GA.I.SE.ChangeVolume(PlayerOptionService.I.SeVolume, 1);
        GA.I.BGM.ChangeVolume(PlayerOptionService.I.BgmVolume, 1);
        var boot = Wait.For(GM.I.Boot());
        yield return boot;
        if (boot.Failure is not null)
            throw new InvalidOperationException("The game did not boot.", boot.Failure);
        if (!boot.Value)
        {
            Loading.I.Hide();
            yield break;
        }
        yield return QZAssetBundleManager.I.LoadLocalAssetBundle();
        TutorialService.I.ReturnPhase();
        yield return QZAssetBundleDownloadManager.I.Load();
    }
}

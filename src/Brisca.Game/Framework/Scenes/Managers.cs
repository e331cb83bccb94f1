using Brisca.Platform;
using QZ.ResourcesCache;
using QZAssetBundle;
using QZDebugMenu;

namespace Brisca;

/// <summary>The objects that outlive every scene: the application's root with sound and interface, the bundles and their caches.</summary>
public static class Managers
{
    /// <summary>Puts them on the stage, unless they are there.</summary>
    public static void Ensure()
    {
        if (GM.I is null)
            GL.CreatePrefab("Prefab/Manager/QZ", null, LoadType.BuiltIn);
        if (QZAssetBundleDownloadManager.I is null)
            Resources.Templates[QZAssetBundleDownloadManager.TemplatePath].Instantiate();
        if (ResourcesCache.I is null)
            Resources.Templates[ResourcesCache.TemplatePath].Instantiate();
        if (Phone.Settings.DebugMenu && Stage.Find<QZDebugMenuPresenter>() is null)
            Resources.Templates[QZDebugMenuPresenter.TemplatePath].Instantiate();
    }

    [Template("BuiltIn/Prefab/Manager/QZ")]
    static SceneObject Layout(GM root) =>
        new SceneObject().With(Template.Nest(GA.Layout, out GA _), Template.Nest(QZGlobalUI.Layout, out QZGlobalUI _));
}

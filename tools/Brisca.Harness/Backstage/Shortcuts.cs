using QZ;
using QZAssetBundle;

namespace Brisca.Harness;

/// <summary>Brings a started game to a state that it would otherwise reach by the boot or by play.</summary>
public static class Shortcuts
{
    /// <summary>Creates and loads the player tables, at once.</summary>
    public static void OpenDatabase()
    {
        Managers.Ensure();
        var init = Routine.Start(GM.I.Init());
        while (!init.IsDone)
            Loop.Step();
    }

    /// <summary>Puts the served master rows into the caches, with no request and without storing them.</summary>
    public static void LoadMasters(ServedContent served)
    {
        foreach (var group in GM.M.AllMasters)
            served.Read(group);
        ParamService.I.Init();
        WordService.I.Init();
        GM.M.UseAssetBundle = GM.M.GetUseAssetBudle();
    }

    /// <summary>Leaves the storage as a finished bundle download does, and mounts it.</summary>
    public static void InstallBundles(ServedContent served)
    {
        ServedContent.Copy(served.BundleFolder, QZAssetBundle.Config.StorageRootPath);
        File.WriteAllBytes(QZAssetBundle.Config.MD5ManifestFilePath, served.PlainHashes());

        var info = GM.M.Player.PlayerInfo;
        info.Data.CurrentResourceVersion = served.ResourceVersion;
        info.Data.IsFirstAssetBundleDownloadComplete = true;
        info.SaveAll();

        Routine.Start(QZAssetBundleResource.InitLocal());
        QZAssetBundleResource.InitRemote(null);
    }
}

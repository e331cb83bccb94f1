namespace Brisca;

public sealed partial class GMModel
{
    public IEnumerator LoadVersionMasterData()
    {
        yield return Version.Download(OnMasterDLError);
        VersionService.I.SaveVersionMasterDownloadTime();
    }

    /// <summary>Downloads the groups that are out of date and reads the others. An app too old gets its popup instead.</summary>
    public IEnumerator LoadMasterData()
    {
        yield return LoadVersionMasterData();
        if (VersionService.I.IsForceUpdateAppVersion())
        {
            QZGlobalUI.I.Error.ShowAppVersionError();
            yield break;
        }

        if (VersionService.I.ShouldUpdateGameMaster(isCheckEveryTimeUpdate: true))
        {
            foreach (var group in GameMasters)
                yield return group.Download(OnMasterDLError);
            VersionService.I.UpdateMasterVersion(Version.VersionInfo.Data?.GameVersion ?? 0);
        }
        else
        {
            foreach (var group in GameMasters)
                group.CacheFromDB();
        }
        // Whatever was looked up before this loading came from the old rows, or from none.
        ParamService.I.Init();
        WordService.I.Init();
        UseAssetBundle = GetUseAssetBudle();
    }

    /// <summary>Home's check that the loaded master data is still current; newer data leads back to the title.</summary>
    public IEnumerator ValidateMasterData()
    {
        if (VersionService.I.ShouldUpdateVersionMaster())
            yield return LoadVersionMasterData();

        if (VersionService.I.IsForceUpdateAppVersion())
            QZGlobalUI.I.Error.ShowAppVersionError();
        else if (VersionService.I.ShouldUpdateGameMaster(isCheckEveryTimeUpdate: false))
            QZGlobalUI.I.Error.ShowMasterUpdateError();
    }
}

namespace Brisca;

/// <summary>What the title screen says of this installation, and whether a start-up is under way.</summary>
public sealed class BootSceneModel : MVVM.SceneModel
{
    public override SceneName Name => SceneName.Boot;

    public string AppVer { get; private set; } = "";

    public string MasterVer { get; private set; } = "";

    public string UserId { get; private set; } = "0";

    public bool HasUserId => UserId != "0";

    /// <summary>A start-up is running, or has led out of the title.</summary>
    public bool IsBoot { get; private set; }

    public void Load()
    {
        AppVer = QZAppVersion.GetAppVersion();
        MasterVer = $"{GM.M.Player.PlayerInfo.Data.GameVersion}";
        UserId = PlayerService.I.GetShowUserId();
    }

    public void BeginBoot() => IsBoot = true;

    public void ResetBoot() => IsBoot = false;
}

namespace Brisca;

/// <summary>The application's root: it starts everything else and outlives every scene.</summary>
public sealed partial class GM : SceneSingleton<GM>
{
    public static GMModel M => GMModel.I;

    /// <summary>Does its work once in a process, before any scene uses data.</summary>
    public IEnumerator Init()
    {
        if (M.IsInitialize)
            yield break;
        AttributionAdapter.I.Activate();
        CloudServicesInitializer.I.Activate();
        yield return M.Init();
        M.OnMasterDLError = () =>
        {
            Loading.I.Hide();
            QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.MasterDL);
        };
    }

    public void Reboot() => StartRoutine(GS.I.Go(SceneName.Boot, true, true));

    /// <inheritdoc cref="GMModel.Reset"/>
    public void Reset(Action? callback) => StartRoutine(M.Reset(callback));

    protected override void OnCreate()
    {
        base.OnCreate();
        Object.KeepAcrossScenes();
    }
}

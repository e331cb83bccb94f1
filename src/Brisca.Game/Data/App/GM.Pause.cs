/*
 * Replaces the local pushes when the app is paused, and on return deletes them and starts Resume,
 * which keeps the loading screen up while the model catches up.
 */
namespace Brisca;

public sealed partial class GM
{
    public bool IsResuming { get; private set; }

    /// <summary>A resume that arrives while another runs is dropped.</summary>
    public IEnumerator Resume()
    {
        if (IsResuming)
            yield break;
        IsResuming = true;
        // A loading screen that was already up is left for whoever showed it to hide.
        var wasLoading = Loading.I.IsShow;
        Loading.I.Show();
        yield return M.OnResume();
        if (!wasLoading)
            Loading.I.Hide();
        IsResuming = false;
    }

    protected override void OnPause(bool paused)
    {
        if (!M.IsCompleteAppReady())
            return;

        PushService.I.DeleteLocalPush();
        if (!paused)
        {
            StartRoutine(Resume());
            return;
        }
        PushService.I.SetLocalPush();
        if (GS.I.CurrentScene == SceneName.Option)
            PlayerOptionService.I.SaveAudioVolume();
    }
}

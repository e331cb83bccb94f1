namespace QZ.Vosk;

/// <summary>Hands out the pending compensations with a popup each, for a screen that wants them noticed.</summary>
public sealed class Compensate : SceneSingleton<Compensate>
{
    public IEnumerator ShowCompensatePopup()
    {
        foreach (var compensate in CompensateService.I.GetCompensates())
        {
            var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
            popup.Init(compensate.Title, compensate.Desc, Kit.Word("popup_compensate_yes"), showClose: false);
            popup.YesEvent += () => CompensateService.I.ReciveReward(compensate);
            popup.Show();
            yield return popup.Wait();
        }
    }
}

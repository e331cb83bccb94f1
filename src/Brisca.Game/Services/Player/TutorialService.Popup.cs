using QZ.Database;

namespace QZ;

public sealed partial class TutorialService
{
    /// <summary>Explains the current phase, then moves on. A phase with nothing to say moves on at once.</summary>
    public void ShowTutorialPopup(TutorialPhase nextPhase, Action? onCloseCB = null)
    {
        if (GetCurrentTutorial() is not { } row)
        {
            MoveOn();
            return;
        }
        if (CreatePopup(row) is not { } popup)
            return;
        popup.SetCloseBtnLabel(row.ButtonLabel);
        popup.OnHide.Subscribe(_ => MoveOn());
        popup.Show();

        void MoveOn()
        {
            ProceedTutorial(nextPhase);
            onCloseCB?.Invoke();
        }
    }

    static BasePopup? CreatePopup(TutorialDTO row)
    {
        if (row.CharaImage == "None")
        {
            var message = QZGlobalUI.I.Popup.Create<CommonPopup>();
            message?.Init(row.Title, row.Text);
            return message;
        }
        var guide = QZGlobalUI.I.Popup.Create<TutorialImagePopup>();
        guide?.Init(row.Image, row.CharaImage, row.Text);
        return guide;
    }
}

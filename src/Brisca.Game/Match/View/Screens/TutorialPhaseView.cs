/*
 * Shows the current tutorial section and mission, and lets the player skip. Init wires the button
 * and sets the first texts; later SetPhaseText refreshes the message alone. Skipping goes from the
 * popup's yes answer to StartResourceDownload, which leaves the tutorial through the presenter.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>The tutorial's panel: which section this is, what to do now, and the way to skip it all.</summary>
public sealed partial class TutorialPhaseView : Component
{
    readonly Toggle[] _phaseToggles = new Toggle[4];
    Label _phaseMessage = null!;
    StateAnimator _missionAnimator = null!;
    BaseButton _skipBtn = null!;

    public void Init()
    {
        _skipBtn.OnClick.Subscribe(_ => CheckStartResourceDownload()).AddTo(this);
        SetPhase();
        Object.SetActive(!TutorialService.IsFinishTutorial);
    }

    public void Hide() => Object.SetActive(false);

    public void SetPhase()
    {
        if (TutorialService.IsFinishTutorial)
            return;
        SetPhaseText();
        // Phase 3 lights index 2. A phase of 0 or above 4 finds no toggle, and the assignment is
        // skipped.
        _phaseToggles.ElementAtOrDefault(TutorialService.I.GetIngamePhase() - 1)?.IsOn = true;
    }

    public void SetPhaseText()
    {
        // A mission of 0 or less blanks the text, though the pop still plays.
        var mission = TutorialService.I.GetIngameMissionPhase();
        _phaseMessage.Text = mission > 0 ? Kit.Word($"tutorial_phase_{mission}") : "";
        _missionAnimator.Play(Hud.PopState);
    }

    public void CheckStartResourceDownload()
    {
        var popups = QZGlobalUI.I.Popup;
        var popup = popups.Create<CommonPopup>();
        popup.Init("スキップ", Kit.Word("tutorial_skip_popup"), "はい", "いいえ");
        popup.YesEvent += () =>
        {
            popups.RemoveAll();
            StartResourceDownload();
        };
        popup.Show();
    }

    public void StartResourceDownload()
    {
        var match = InGameInstance.Instance.InGamePresenter;
        // Keeps a second press from starting another leave routine.
        _skipBtn.SetInteractable(false);
        match.StartRoutine(match.LeaveTutorial());
    }
}

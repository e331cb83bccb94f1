/*
 * Finishes or resets the tutorial with a switch, or steps its main phase in a ring.
 */
namespace QZDebugMenu;

/// <summary>Moves the tutorial's phase.</summary>
public sealed class Tutorial() : Menu("チュートリアル")
{
    const TutorialPhase First = TutorialPhase.Prologue;
    const TutorialPhase Last = TutorialPhase.Finish1;

    protected override void Fill(ListView list)
    {
        list.AddItem("チュートリアル突破する？", SetFinished, TutorialService.IsFinishTutorial);
        list.AddChangeValueItem("", Step).Follow(() => $"{TutorialService.MainPhase}");
    }

    static void SetFinished(bool isFinished)
    {
        if (isFinished)
            TutorialService.I.ProceedTutorial(Last);
        else
            TutorialService.I.ResetPhase();
    }

    /// <summary>
    /// Plus from Finish1 or beyond wraps to Prologue, and minus from Prologue wraps to Finish1. Any
    /// other phase moves by one, so neighbouring phases are expected to have consecutive numbers.
    /// </summary>
    static void Step(bool isPlus) =>
        TutorialService.I.SetTutorial(
            (TutorialService.MainPhase, isPlus) switch
            {
                (>= Last, true) => First,
                (First, false) => Last,
                var (phase, _) => phase + (isPlus ? 1 : -1),
            }
        );
}

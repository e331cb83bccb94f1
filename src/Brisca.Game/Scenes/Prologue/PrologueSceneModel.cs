namespace Brisca;

/// <summary>The model of the opening story.</summary>
public sealed class PrologueSceneModel : MVVM.SceneModel
{
    public override SceneName Name => SceneName.Prologue;

    public override string Bgm => GlobalConst.ResourceData.BGMClock;

    /// <summary>The story is told once: a player who leaves during it comes back to the tutorial match.</summary>
    public void Init() => TutorialService.I.ProceedTutorial(TutorialPhase.InGameSummaryStart);
}

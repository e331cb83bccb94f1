using QZ.Database;
using static QZ.TutorialPhase;

namespace QZ;

/// <summary>The new player's way from the prologue to a first real match.</summary>
public sealed partial class TutorialService : Singleton<TutorialService>
{
    /// <summary>Setting it does not save.</summary>
    public static TutorialPhase MainPhase
    {
        get => (TutorialPhase)(Info?.TutorialPhase ?? 0);
        set => Info?.TutorialPhase = (int)value;
    }

    public static TutorialPhase GetPhase => MainPhase;
    public static bool IsFinishTutorialPrologue => MainPhase > Prologue;
    public static bool IsFinishTutorialIngame => MainPhase > Escaped;
    public static bool IsFinishTutorial => MainPhase > TutorialPhase.Gacha;
    public static bool IsFinishTutorialMatching => MainPhase > Finish1;

    public IReadOnlyList<TutorialDTO> Tutorials => GM.M.OutGame.Tutorial.Datas;

    // None until the player's tables are loaded.
    static PlayerInfoDTO? Info => GM.M.Player.PlayerInfo.Datas.FirstOrDefault();

    public void Init() => ReturnPhase();

    /// <summary>An interrupted section starts again; an interrupted draw counts as made.</summary>
    public void ReturnPhase() =>
        MainPhase = MainPhase switch
        {
            > InGameSummaryStart and <= TreasureEnd => InGameSummaryStart,
            > EnemyBattleStart and <= EnemyBattleEnd => EnemyBattleStart,
            > RescueStart and <= RescueEnd => RescueStart,
            > GroupWorkStart and <= Escaped => GroupWorkStart,
            TutorialPhase.Gacha => Finish1,
            var phase => phase,
        };

    /// <summary>Moves forward only.</summary>
    public void ProceedTutorial(TutorialPhase phase)
    {
        if (MainPhase < phase)
            SetTutorial(phase);
    }

    public void SetTutorial(TutorialPhase phase)
    {
        MainPhase = phase;
        if (IsFinishTutorial)
            AnalyticsService.I.SendTutorialClearLogEvent();
        GM.M.Player.PlayerInfo.SaveAll();
    }

    public void ResetPhase() => MainPhase = Prologue;

    public TutorialDTO? GetCurrentTutorial() => Tutorials.FirstOrDefault(row => row.Phase == MainPhase.ToString());

    /// <summary>The tutorial map, 1 to 4, or 0 where there is none.</summary>
    public int GetIngamePhase() =>
        MainPhase switch
        {
            >= InGameSummaryStart and <= TreasureEnd => 1,
            >= EnemyBattleStart and <= EnemyBattleEnd => 2,
            RescueStart or RescueEnd => 3,
            >= GroupWorkStart and <= GroupWorkEnd => 4,
            _ => 0,
        };

    /// <summary>The mission that the match shows, 1 to 6, or 0 where there is none.</summary>
    public int GetIngameMissionPhase() =>
        MainPhase switch
        {
            >= InGameSummaryStart and <= TreasureStart => 1,
            UseItem or TreasureEnd => 2,
            >= EnemyBattleStart and <= EnemyBattleEnd => 3,
            RescueStart or RescueEnd => 4,
            >= GroupWorkStart and <= GroupWork2 => 5,
            GroupWorkEnd or Escaped => 6,
            _ => 0,
        };
}

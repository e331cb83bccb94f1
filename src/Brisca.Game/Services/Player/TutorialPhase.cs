namespace QZ;

/// <summary>How far a new player has come. Stored as its number.</summary>
public enum TutorialPhase
{
    Prologue,
    InGameSummaryStart,
    InGameSummaryEnd,
    TreasureImageStart,
    TreasureStart,
    UseItem,
    TreasureEnd,
    EnemyBattleStart,
    EnemyBattle1,
    EnemyBattle2,
    EnemyBattleEnd,
    RescueStart,
    Rescue1,
    RescueEnd,
    GroupWorkStart,
    GroupWork1,
    GroupWork2,
    GroupWorkEnd,
    Escaped,
    AssetBundle,
    Gacha,
    Finish1,
    FinishMatching,
}

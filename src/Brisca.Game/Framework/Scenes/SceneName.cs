namespace Brisca;

/// <summary>The scenes; each is loaded by the name of its value.</summary>
public enum SceneName
{
    None,
    InGame,
    Matching,
    Launch,
    TutorialMap,
    Splash,
    Boot,
    Home,
    Option,
    Announce,
    Help,
    DataMigration,
    Gacha,
    Shop,
    Avator,
    SeasonRank,
    SeasonPass,
    Prologue,
    BossBattleTop,
    BossBattleRank,
    BossBattleReward,
    RuvelloTest,
}

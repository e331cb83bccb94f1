namespace Brisca.Define;

/// <summary>How hard a match is; the number is the master tables' mode level.</summary>
public enum MatchGrade
{
    None,
    Beginner,
    Veteran,
    Master,
}

/// <summary>How the seats of a room are filled.</summary>
public enum MatchType
{
    None,
    Friend,
    Random,
}

/// <summary>The stages a match passes through.</summary>
public enum GamePhase
{
    Non,
    Wait,
    Countdown,
    GameRule,
    Result,
}

/// <summary>The side of the screen that the player keeps the buttons on.</summary>
public enum GameRuleType
{
    Left,
    Right,
}

/// <summary>The moment of a match at which an enemy enters.</summary>
public enum EnemyAddPhase
{
    Start,
    Key,
    Exit,
}

/// <summary>What a banner in the match announces.</summary>
public enum AnnounceType
{
    AddEnemy,
    AddBossEnemy,
    DeathEnemy,
    RecoverEnemy,
    RescuePlayer,
    Key,
    Exit,
    TimeLimit,
}

/// <summary>What a long press works on.</summary>
public enum LongTapType
{
    Treasure,
    Rescue,
    GroupWork,
}

/// <summary>Where a seat stands in the match; <see cref="Help"/> is fallen and waiting for rescue.</summary>
public enum PlayerStatus
{
    None = -1,
    Normal,
    Help,
    Escaped,
    Dead,
}

namespace Brisca.Define;

/// <summary>What a character is doing.</summary>
public enum CharacterActionStatus
{
    Non,
    Action,
    Down,
    Run,
    Shot,
    Wait,
    Attack,
    Put,
    Throw,
    Numb,
    Hit,
    Damage,
    DamageWait,
    DamageSmall,
    DamageRun,
    Dead,
    Smile,
    Sad,
    Disappear,
}

/// <summary>Where a character looks. <see cref="Front"/> is up the screen.</summary>
public enum CharacterViewStatus
{
    Non,
    Front,
    FrontLeft,
    FrontRight,
    Back,
    BackLeft,
    BackRight,
    Left,
    Right,
}

/// <summary>A step on the grid, as seen on the screen.</summary>
public enum CellMovementDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}

namespace Brisca.InGame.Model;

/// <summary>Turns vectors into the facings that a character can show.</summary>
public static class Facing
{
    const int StraightCount = 4;

    // The order settles ties.
    static readonly (CharacterViewStatus Status, Vector2 Vector)[] All =
    [
        (CharacterViewStatus.Front, new(0, 1)),
        (CharacterViewStatus.Back, new(0, -1)),
        (CharacterViewStatus.Left, new(-1, 0)),
        (CharacterViewStatus.Right, new(1, 0)),
        (CharacterViewStatus.FrontRight, new Vector2(1, 1).Normalized()),
        (CharacterViewStatus.FrontLeft, new Vector2(-1, 1).Normalized()),
        (CharacterViewStatus.BackLeft, new Vector2(-1, -1).Normalized()),
        (CharacterViewStatus.BackRight, new Vector2(1, -1).Normalized()),
    ];

    /// <summary>The nearest of the four straight facings, or of all eight; no direction gives the front.</summary>
    public static (CharacterViewStatus Status, Vector2 Vector) FetchLockAtState(Vector2 direction, bool isOct)
    {
        var best = All[0];
        foreach (var facing in isOct ? All : All.AsSpan(0, StraightCount))
        {
            if (Vector2.Dot(facing.Vector, direction) > Vector2.Dot(best.Vector, direction))
                best = facing;
        }
        return best;
    }

    public static CharacterViewStatus Straight(Vector2 direction) => FetchLockAtState(direction, isOct: false).Status;

    /// <summary>The straight facing turned about; a diagonal stays as it is.</summary>
    public static CharacterViewStatus Opposite(this CharacterViewStatus status) =>
        status switch
        {
            CharacterViewStatus.Front => CharacterViewStatus.Back,
            CharacterViewStatus.Back => CharacterViewStatus.Front,
            CharacterViewStatus.Left => CharacterViewStatus.Right,
            CharacterViewStatus.Right => CharacterViewStatus.Left,
            _ => status,
        };

    /// <summary>None for a diagonal.</summary>
    public static CellMovementDirection ToDirection(this CharacterViewStatus status) =>
        status switch
        {
            CharacterViewStatus.Front => CellMovementDirection.Up,
            CharacterViewStatus.Back => CellMovementDirection.Down,
            CharacterViewStatus.Left => CellMovementDirection.Left,
            CharacterViewStatus.Right => CellMovementDirection.Right,
            _ => CellMovementDirection.None,
        };

    /// <summary>Degrees anticlockwise from up, in [0, 360): the rotation that aims a picture drawn pointing up.</summary>
    public static float AngleFromUp(Vector2 direction) => direction.IsNearZero() ? 0 : (direction.Angle() + 270) % 360;
}

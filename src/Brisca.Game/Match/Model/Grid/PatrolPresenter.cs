namespace Brisca.InGame.Model;

/// <summary>The points that enemies go round in order, and that computer players wander between.</summary>
public sealed class PatrolPresenter : RoomComponent
{
    /// <summary>Point number 1 comes first.</summary>
    public required IReadOnlyList<Vector2> Points { get; init; }

    public Vector2 this[int number] => Points[number - 1];

    public void SetUpPresenter(int viewId) => RoomView.ViewId = viewId;

    /// <summary>The number of the nearest point, the first of equals.</summary>
    public int Nearest(Vector2 position)
    {
        var nearest = 1;
        for (var number = 2; number <= Points.Count; number++)
        {
            if (Vector2.DistanceSquared(this[number], position) < Vector2.DistanceSquared(this[nearest], position))
                nearest = number;
        }
        return nearest;
    }

    /// <summary>The number that follows; after the last, the round starts over.</summary>
    public int After(int number) => number % Points.Count + 1;
}

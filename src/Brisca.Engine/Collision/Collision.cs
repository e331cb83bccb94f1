namespace Brisca.Engine;

/// <summary>Casts against the running colliders, and their contacts once a step.</summary>
public static class Collision
{
    static readonly List<Collider> ThisStep = [];

    static Collision() => Loop.Hook(StepPhase.Contacts, UpdateContacts);

    internal static List<Collider> Colliders { get; } = [];

    /// <summary>
    /// Moves a capsule along a direction and gives the first collider of those layers that it meets. A wall that it
    /// touches at the start counts only if it moves into it; a trigger that it starts in always does.
    /// </summary>
    public static CastHit? CastCapsule(
        Vector2 origin,
        Vector2 size,
        Vector2 direction,
        float distance,
        LayerMask layers
    )
    {
        var sweep = new Sweep(RoundedBox.Capsule(origin, size), direction.Normalized(), distance);
        foreach (var collider in Colliders)
        {
            if (layers.Contains(collider.Object))
                collider.Meet(ref sweep);
        }
        return sweep.Hit;
    }

    /// <summary>Where a capsule's centre must be to stand clear of the solid colliders of those layers.</summary>
    public static Vector2 PushOut(Vector2 center, Vector2 size, LayerMask layers)
    {
        foreach (var collider in Colliders)
        {
            if (!collider.IsTrigger && layers.Contains(collider.Object))
                center += collider.Eject(RoundedBox.Capsule(center, size));
        }
        return center;
    }

    static void UpdateContacts()
    {
        // A copy, because handlers switch colliders on and off.
        ThisStep.AddRange(Colliders);
        foreach (var collider in ThisStep)
        {
            if (collider is ShapeCollider piece)
                piece.Snapshot = piece.Shape;
        }
        foreach (var collider in ThisStep)
        {
            if (collider is ShapeCollider { IsWatched: true } piece)
                piece.UpdateContacts(ThisStep);
        }
        ThisStep.Clear();
    }
}

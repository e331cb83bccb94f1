namespace Brisca.Engine;

/// <summary>Something that casts hit and triggers touch. Nothing has mass: a collider never moves anything.</summary>
public abstract class Collider : Component
{
    /// <summary>Two colliders make contact when at least one of them is a trigger.</summary>
    public bool IsTrigger { get; set; }

    internal abstract bool Overlaps(in RoundedBox shape);

    /// <summary>Shortens the sweep if this collider is met sooner than whatever it has met so far.</summary>
    internal abstract void Meet(ref Sweep sweep);

    /// <summary>The move that takes a shape out of this collider.</summary>
    internal abstract Vector2 Eject(in RoundedBox shape);

    protected override void OnEnable() => Collision.Colliders.Add(this);

    protected override void OnDisable() => Collision.Colliders.Remove(this);
}

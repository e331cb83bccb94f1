using R3;

namespace Brisca.Engine;

/// <summary>A collider of one piece. It follows its object's position and scale, and stays upright.</summary>
public abstract class ShapeCollider : Collider
{
    readonly List<Collider> _touching = [];
    Subject<Collider>? _entered;
    Subject<Collider>? _exited;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Each collider as it comes into contact, by moving or by being switched on.</summary>
    public Observable<Collider> Entered => _entered ??= new();

    /// <summary>Each collider as it leaves contact, by moving, or by being switched off or destroyed.</summary>
    public Observable<Collider> Exited => _exited ??= new();

    /// <summary>In the world.</summary>
    public RoundedBox Shape => ShapeAt(Object.ToWorld(Offset), Size * Vector2.Abs(Object.WorldScale));

    internal bool IsWatched => _entered is not null || _exited is not null;

    /// <summary>The shape as the contacts of this step see it.</summary>
    internal RoundedBox Snapshot { get; set; }

    internal override bool Overlaps(in RoundedBox shape) => Shape.Overlaps(shape);

    internal override void Meet(ref Sweep sweep)
    {
        if (sweep.Reaches(Shape, IsTrigger, out var distance, out var normal))
            sweep.Stop(this, distance, normal);
    }

    internal override Vector2 Eject(in RoundedBox shape) =>
        -MathF.Min(0, Shape.Around(shape).DistanceTo(shape.Core.Center, out var outward)) * outward;

    internal void UpdateContacts(List<Collider> others)
    {
        for (var i = _touching.Count - 1; i >= 0 && IsRunning; i--)
        {
            var other = _touching[i];
            if (Touches(other))
                continue;
            _touching.RemoveAt(i);
            _exited?.OnNext(other);
        }
        foreach (var other in others)
        {
            if (!IsRunning || !Touches(other) || _touching.Contains(other))
                continue;
            _touching.Add(other);
            _entered?.OnNext(other);
        }
    }

    private protected abstract RoundedBox ShapeAt(Vector2 center, Vector2 size);

    protected override void OnDisable()
    {
        base.OnDisable();
        _touching.Clear();
    }

    protected override void OnDestroy()
    {
        _entered?.OnCompleted();
        _exited?.OnCompleted();
    }

    bool Touches(Collider other) =>
        (IsTrigger || other.IsTrigger)
        && other.Object != Object
        && other.IsRunning
        && (other is ShapeCollider piece ? piece.Snapshot.Overlaps(Snapshot) : other.Overlaps(Snapshot));
}

/// <summary>A rectangle.</summary>
public sealed class BoxCollider : ShapeCollider
{
    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 size) => new(Box.Around(center, size), 0);
}

/// <summary>A capsule along the longer side of its size; with equal sides, a circle.</summary>
public sealed class CapsuleCollider : ShapeCollider
{
    private protected override RoundedBox ShapeAt(Vector2 center, Vector2 size) => RoundedBox.Capsule(center, size);
}

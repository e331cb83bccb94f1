namespace Brisca.Engine;

/// <summary>What a cast met first: how far the shape moved until then, and the way out of the surface.</summary>
public readonly record struct CastHit(Collider Collider, float Distance, Vector2 Normal)
{
    public SceneObject Object => Collider.Object;
}

/// <summary>A cast under way, which each collider in turn may cut short.</summary>
struct Sweep(RoundedBox shape, Vector2 direction, float length)
{
    // Closer than this is touching.
    const float Skin = 1e-3f;

    // A direction that leans into a surface by less than this runs along it.
    const float Grazing = 1e-3f;

    public CastHit? Hit { get; private set; }

    public readonly Box Bounds =>
        shape.Bounds.Union(Box.Around(shape.Core.Center + direction * length, shape.Bounds.Size)).Grown(Skin);

    public readonly bool Reaches(in RoundedBox obstacle, bool isTrigger, out float distance, out Vector2 normal)
    {
        var (target, origin) = (obstacle.Around(shape), shape.Core.Center);
        var startsInContact = target.DistanceTo(origin, out normal) < Skin;
        distance = startsInContact ? 0 : target.Entry(origin, direction);
        if (distance > length || distance >= Hit?.Distance)
            return false;
        if (!startsInContact)
            target.DistanceTo(origin + direction * distance, out normal);
        return isTrigger || Vector2.Dot(direction, normal) < -Grazing;
    }

    public void Stop(Collider collider, float distance, Vector2 normal) => Hit = new(collider, distance, normal);
}

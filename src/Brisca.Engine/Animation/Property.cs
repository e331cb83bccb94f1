/*
 * Opening a property reads the object's present value as the rest value and pairs it with a
 * setter, or gives null where the object has nothing to carry it. A channel must therefore be
 * opened before a clip moves the object, or Restore would return to a moved value.
 */
namespace Brisca.Engine;

/// <summary>Something that clips animate: how to reach it on an object, and how to blend two of its values.</summary>
sealed record Property<T>(Func<SceneObject, Channel<T>?> Open, Func<T, T, float, T> Blend);

/// <summary>Everything that clips animate.</summary>
static class Property
{
    public static readonly Property<Vector2> Position = new(
        target => new(target.LocalPosition, value => target.LocalPosition = value),
        Vector2.Lerp
    );

    /// <summary>
    /// Blends plain numbers, not the shorter way round: halfway from 350 to 10 is 180.
    /// </summary>
    public static readonly Property<float> Rotation = new(
        target => new(target.Rotation, value => target.Rotation = value),
        float.Lerp
    );

    public static readonly Property<Vector2> Scale = new(
        target => new(target.Scale, value => target.Scale = value),
        Vector2.Lerp
    );

    public static readonly Property<bool> Active = new(target => new(target.IsActive, target.SetActive), Hold);

    public static readonly Property<Sprite?> Sprite = new(
        target => target.Get<ISpriteHolder>() is { } holder ? new(holder.Sprite, value => holder.Sprite = value) : null,
        Hold
    );

    public static readonly Property<Color> Color = new(
        target =>
            target.Get<Drawable>() is { } drawable ? new(drawable.Color, value => drawable.Color = value)
            : target.Get<DrawGroup>() is { } group ? new(group.Tint, value => group.Tint = value)
            : null,
        Engine.Color.Lerp
    );

    /// <summary>
    /// Looks for a group first, the reverse of Color. On a drawable the setter rereads the colour,
    /// so red, green and blue keep what a colour track gave them. The clamp catches eases that
    /// overshoot: a share of 1.2 from 0 to 1 gives 1.
    /// </summary>
    public static readonly Property<float> Alpha = new(
        target =>
            target.Get<DrawGroup>() is { } group ? new(group.Alpha, value => group.Alpha = value)
            : target.Get<Drawable>() is { } drawable
                ? new(drawable.Color.A, value => drawable.Color = drawable.Color.WithAlpha(value))
            : null,
        (from, to, share) => Math.Clamp(float.Lerp(from, to, share), 0, 1)
    );

    static T Hold<T>(T from, T to, float share) => from;
}

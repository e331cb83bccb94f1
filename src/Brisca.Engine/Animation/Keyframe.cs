namespace Brisca.Engine;

/// <summary>A value at a time in seconds, and the curve that leads to it. Written as a tuple: (0.3f, 1, Ease.OutBack).</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

namespace Brisca.Engine;

/// <summary>What <see cref="Vector2"/> lacks. Angles are in degrees, anticlockwise from the right.</summary>
public static class Vectors
{
    const float ZeroSquared = 9.9999994e-11f;

    public static bool IsNearZero(this Vector2 vector) => vector.LengthSquared() < ZeroSquared;

    /// <summary>The unit vector, or zero for a near-zero vector (where <c>Vector2.Normalize</c> gives NaN).</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.IsNearZero() ? default : vector / vector.Length();

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    public static Vector2 Rotated(this Vector2 vector, float degrees) =>
        Vector2.Transform(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>A step of at most <paramref name="distance"/> that never passes the target.</summary>
    public static Vector2 MovedTowards(this Vector2 from, Vector2 target, float distance) =>
        Vector2.Distance(from, target) <= distance ? target : from + (target - from).Normalized() * distance;
}

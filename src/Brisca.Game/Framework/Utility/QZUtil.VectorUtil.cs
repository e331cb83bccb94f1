/*
 * Rounds vectors and evaluates a quadratic Bézier curve one axis at a time.
 */
namespace QZ;

public static partial class QZUtil
{
    /// <summary>Rounding of positions, and the curve that thrown things follow.</summary>
    public static class VectorUtil
    {
        public static Vector2 ConvertToIntVector2(Vector2 raw) => Vector2.Round(raw);

        public static Vector2 GetBezierQuadraticPos(Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
            new(GetBezierQuadraticElement(p1.X, p2.X, p3.X, t), GetBezierQuadraticElement(p1.Y, p2.Y, p3.Y, t));

        /// <summary>
        /// Starts at a for t = 0 and ends at c for t = 1; 0, 10, 0 at t = 0.5 gives 10 - 5 = 5.
        /// </summary>
        public static float GetBezierQuadraticElement(float a, float b, float c, float t) =>
            a + 2 * t * (b - a) + t * t * (a - 2 * b + c);

        /// <summary>
        /// The slope by t of the curve above.
        /// </summary>
        public static float GetBezierDifferentialQuadraticElement(float a, float b, float c, float t) =>
            2 * (b - a) + 2 * t * (a - 2 * b + c);
    }
}

/*
 * Checks that normalising divides by the length, 5 for (3, -4), but gives zero for tiny vectors
 * instead of magnifying rounding noise.
 */
namespace Brisca.Engine.Tests;

public sealed class VectorsTests
{
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1e-6f, -1e-6f, 0, 0)]
    [InlineData(3, -4, 0.6f, -0.8f)]
    public void NormalisingANearZeroVectorGivesZero(float x, float y, float unitX, float unitY) =>
        Assert.Equal(new Vector2(unitX, unitY), new Vector2(x, y).Normalized());
}

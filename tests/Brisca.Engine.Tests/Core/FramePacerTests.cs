namespace Brisca.Engine.Tests;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(new[] { 15.0, 18.3, 14.5, 18.9 }, new[] { 1, 1, 1, 1 })]
    [InlineData(new[] { 8.33, 8.33, 8.33, 8.33 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 33.3, 33.3, 33.3, 33.3 }, new[] { 1, 2, 2, 2 })]
    [InlineData(new[] { 2000.0, 16.7, 16.7 }, new[] { 5, 1, 1 })]
    public void StepsKeepUpWithRealTimeButNeverMoreThanFiveAtOnce(double[] frameMilliseconds, int[] steps)
    {
        var pacer = new FramePacer();
        Assert.Equal(steps, frameMilliseconds.Select(each => pacer.StepsAfter(TimeSpan.FromMilliseconds(each))));
    }
}

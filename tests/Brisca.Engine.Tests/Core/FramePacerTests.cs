/*
 * Feeds frame times to a FramePacer and checks how many fixed steps it asks for after each. The
 * pacer carries time over from frame to frame, so each case uses one pacer for its frames, in
 * order.
 */
namespace Brisca.Engine.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// At 8.33 ms a step falls due only every second frame. A frame of 2000 ms is worth 120 steps
    /// but gives 5, and the rest is dropped: the next frames give 1 each.
    /// </summary>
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

    // What is sent each step, such as a device's progress, goes out as often on any screen.
    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_second_of_frames_makes_as_many_steps_whatever_the_display_s_rate(int framesPerSecond)
    {
        var pacer = new FramePacer();
        var steps = Enumerable
            .Range(0, framesPerSecond)
            .Sum(_ => pacer.StepsAfter(TimeSpan.FromSeconds(1.0 / framesPerSecond)));
        Assert.InRange(steps, Loop.StepsPerSecond - 1, Loop.StepsPerSecond);
    }
}

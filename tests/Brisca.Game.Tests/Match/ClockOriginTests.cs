using Brisca.InGame.Presenter;

namespace Brisca.Game.Tests;

public sealed class ClockOriginTests
{
    // Where each of the master's ticks says that the clock started, in the order heard, and the start taken.
    [Theory]
    [InlineData(new[] { 0, 0.5 }, 0)]
    [InlineData(new[] { 0, 0.01, 0.02, -3 }, 0)]
    [InlineData(new[] { 0, 0.01, -5, 0.02, -5.01, 0.01 }, 0)]
    [InlineData(new[] { 0, 0.02, 2, 0.01, 1.5, 0.03, 0 }, 0)]
    [InlineData(new[] { 0, 0, 0, 1.0, 1, 1, 1, 1 }, 1)]
    [InlineData(new[] { 0, 0, 0, -1.0, -1, -1, -1, -1 }, -1)]
    public void Neither_a_late_tick_nor_an_early_one_moves_the_start_and_a_lasting_change_does(
        double[] heard,
        double origin
    )
    {
        var clock = new ClockOrigin();

        foreach (var tick in heard)
            clock.Hear(tick);

        Assert.Equal(origin, clock.Seconds);
    }
}

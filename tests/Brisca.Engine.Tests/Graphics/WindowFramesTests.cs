using System.Diagnostics;

namespace Brisca.Engine.Tests;

/// <summary>
/// A window presents every frame that changes, however long nobody has touched it, and none that changes nothing.
/// Each case runs for more than a second of real time, past which a screen left alone once counted as calm.
/// </summary>
public sealed class WindowFramesTests : DrawingTest
{
    static readonly TimeSpan LeftAlone = TimeSpan.FromSeconds(1.5);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenLeftAlonePresentsWhatChangesAndNothingElse(bool drifts)
    {
        var light = Put(Red with { A = 0.7f });
        var frames = new WindowFrames(Display);
        var (shown, clock) = (0, Stopwatch.StartNew());
        while (clock.Elapsed < LeftAlone)
        {
            if (drifts)
                light.Object.LocalPosition = new(MathF.Sin(shown * 0.05f) * 0.5f, 0);
            frames.Show();
            shown++;
            Thread.Sleep(2);
        }
        Assert.Equal(shown, frames.Shown);
        Assert.Equal(drifts ? shown : 1, frames.Presented);
    }

    [Fact]
    public void AScreenThatMayHaveBeenLostIsPresentedOnceMore()
    {
        Put(Red);
        var frames = new WindowFrames(Display);
        frames.Show();
        frames.MustShow();
        frames.Show();
        frames.Show();
        Assert.Equal(2, frames.Presented);
    }
}

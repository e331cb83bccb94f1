/*
 * Checks the timing, sequencing, killing and repeating of tweens on a plain float. The To helper
 * makes linear tweens, so with 60 steps a second the expected value can be worked out from the
 * frame count. _completions counts finished tweens or sequence callbacks, depending on the test.
 */
namespace Brisca.Engine.Tests;

public class TweenTests : EngineTest
{
    float _value;
    int _completions;

    [Fact]
    public void AZeroLengthTweenFinishesOnTheNextStep()
    {
        // Posting makes the tween start inside a step. It must not advance in that same step, and
        // the spare step at the end shows that it completes just once.
        Loop.Post(() => To(5, 0).OnComplete(() => _completions++));
        Run();
        Assert.Equal((0, 0), (_value, _completions));

        Run(2);

        Assert.Equal((5, 1), (_value, _completions));
    }

    [Fact]
    public void EachPartOfASequenceStartsFromWhereTheLastLeftOff()
    {
        List<(long, float)> calls = [];
        Tween.Sequence().Then(To(10, 0.3f)).Call(() => calls.Add((Loop.Frame, _value))).Rest(0.2f).Then(To(20, 1));

        // The first part ends at frame 18 and the rest at frame 30. The last part is then halfway
        // through its second, from 10 to 20, which gives 15; had it started from the 0 seen when
        // it was made, the value would be 10.
        Run(60);

        Assert.Equal([(18, 10)], calls);
        Assert.Equal(15, _value, 0.01f);
    }

    [Theory]
    [InlineData(false, 5, 0)]
    [InlineData(true, 20, 1)]
    public void AKilledSequenceCompletesOnlyIfAsked(bool complete, float value, int completions)
    {
        var sequence = Tween.Sequence().Then(To(10, 1)).Then(To(20, 1)).OnComplete(() => _completions++);
        Run(30);

        sequence.Kill(complete);
        // The 200 frames outlast the 90 that were left, so a sequence that was still alive would
        // move the value or complete a second time.
        Run(200);

        Assert.Equal(value, _value, 0.01f);
        Assert.Equal(completions, _completions);
    }

    [Fact]
    public void RepeatsRunThereAndBackOrStartOver()
    {
        To(10, 1).Repeat(Tween.Forever, thereAndBack: true);
        Tween.Sequence().Rest(0.25f).Call(() => _completions++).Repeat(3);
        // 105 frames are 1.75 seconds: one up to 10 and three quarters of the way back, which is
        // 2.5. The quarter-second sequence would fit seven times, so 3 shows that the number
        // counts all runs and not extra ones.
        Run(105);

        Assert.Equal(2.5f, _value, 0.01f);
        Assert.Equal(3, _completions);
    }

    Tween To(float target, float seconds) =>
        Tween.To(() => _value, value => _value = value, target, seconds).Eased(Ease.Linear);
}

/*
 * Checks helpers that share no state with one another: stacked timers, deep copies, aspect
 * scaling, random enum members, looped animation and clips played as streams. `ScreenTest`
 * supplies the running game for those that need frames, and the rest are plain calls.
 */
using Brisca.Define;
using Brisca.Utility;
using QZ.Database;

namespace Brisca.Game.Tests;

public class UtilityTests : ScreenTest
{
    [Fact]
    public void A_burst_runs_every_action_and_closes_once_after_the_last()
    {
        using var stack = new StackableAction();
        var heard = "";
        foreach (var name in "abc")
        {
            stack.DoTimer(() => heard += name, () => heard += char.ToUpper(name), TimeSpan.FromSeconds(1));
            // Shorter than the one-second timer, so each new action comes before the previous
            // closing is due and puts it off.
            Game.StepSeconds(0.6f);
        }
        // At 1.8 seconds the closings of a and b, due at 1.0 and 1.6, would have been heard had
        // they not been dropped.
        Assert.Equal("abc", heard);

        Game.StepSeconds(2);
        Assert.Equal("abcC", heard);
    }

    [Fact]
    public void A_deep_copy_shares_no_record_with_its_original_and_keeps_what_is_not_public()
    {
        // Depth 1 outside and 2 inside, held in a private field, so a copy of the public members
        // alone would read 0.
        var original = new Nest { Inner = new Nest().Deepen(2) }.Deepen(1);

        var copy = QZUtil.CloneDeep(original);

        Assert.NotSame(original.Inner, copy.Inner);
        Assert.Equal((1, 2), (copy.Depth, copy.Inner?.Depth));
        Assert.Null(QZUtil.CloneDeep<Nest>(null));
    }

    sealed class Nest
    {
        int _depth;

        public Nest? Inner;

        public int Depth => _depth;

        public Nest Deepen(int depth)
        {
            _depth = depth;
            return this;
        }
    }

    /// <summary>
    /// The scale is the screen's aspect over the reference's, capped at 1: half the width at the
    /// same height gives 0.5, double the width stays at 1. A zero or negative side gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 640, 1136, 1)]
    [InlineData(640, 1136, 320, 1136, 0.5f)]
    [InlineData(640, 1136, 1280, 1136, 1)]
    [InlineData(640, 1136, 0, 1136, 0)]
    [InlineData(640, 1136, 640, -1, 0)]
    [InlineData(0, 1136, 640, 1136, 0)]
    public void The_aspect_scale_shrinks_only_for_a_narrower_screen_and_is_0_without_a_size(
        float referenceWidth,
        float referenceHeight,
        float width,
        float height,
        float scale
    ) => Assert.Equal(scale, QZUtil.GetAspectScale(new(referenceWidth, referenceHeight), new(width, height)), 0.0001f);

    [Fact]
    public void A_random_member_leaves_the_dice_as_they_were_and_every_member_comes_up()
    {
        Dice.Seed(7);
        var expected = Dice.Range(0, 1000);
        Dice.Seed(7);
        // `ToHashSet` draws the 200 members right here, between the seeding and the next roll.
        // That roll matches the first one after the same seed only if the draws leave `Dice`
        // alone.
        var seen = Enumerable.Range(0, 200).Select(_ => EnumExt.Random<MatchGrade>()).ToHashSet();

        Assert.Equal(expected, Dice.Range(0, 1000));
        Assert.Equal(Enum.GetValues<MatchGrade>().ToHashSet(), seen);
    }

    [Fact]
    public void A_looped_state_starts_again_until_it_is_stopped()
    {
        var animator = Show(Kit.Pile().Playing(new Clip("Hop", 0.5f))).Require<StateAnimator>();
        using var loop = new LoopAnimationController<string>(animator, ["Hop"]);

        loop.Play("Hop", isLoop: true);
        Game.StepSeconds(1.25f);
        // 1.25 seconds are two and a half rounds of a half-second clip, so the third is about
        // halfway; the range allows for frames spent on restarting.
        Assert.InRange(animator.NormalizedTime, 0.3f, 0.6f);

        loop.Stop();
        Game.StepSeconds(1);
        // Stopping ends the repetition, not the round: the clip plays out and stays at its end.
        Assert.True(animator.NormalizedTime >= 1);
    }

    [Fact]
    public void A_clip_played_as_a_stream_ends_with_the_clip_each_time()
    {
        var player = Show(Kit.Pile().With(new ClipPlayer(new Clip("Show", 0.5f)))).Require<ClipPlayer>();
        // The second round shows that a finished clip does not end the next stream early. Half a
        // second is 30 frames, with a few to spare.
        for (var play = 0; play < 2; play++)
        {
            var start = Loop.Frame;
            Game.Await(Wait.For(player.PlayAsObservable("Show")).AsTask());
            Assert.InRange(Loop.Frame - start, 30, 33);
        }
    }
}

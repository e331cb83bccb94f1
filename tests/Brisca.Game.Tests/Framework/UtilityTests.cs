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
            Game.StepSeconds(0.6f);
        }
        Assert.Equal("abc", heard);

        Game.StepSeconds(2);
        Assert.Equal("abcC", heard);
    }

    [Fact]
    public void A_deep_copy_shares_no_record_with_its_original()
    {
        List<EnemyDTO> enemies = [new() { FileName = "em_001", Hp = 0.1f }];

        var copy = QZUtil.CloneDeep(enemies);

        Assert.Equivalent(enemies, copy, strict: true);
        Assert.NotSame(enemies[0], copy[0]);
    }

    [Fact]
    public void A_looped_state_starts_again_until_it_is_stopped()
    {
        var animator = Show(Kit.Pile().Playing(new Clip("Hop", 0.5f))).Require<StateAnimator>();
        using var loop = new LoopAnimationController<string>(animator, ["Hop"]);

        loop.Play("Hop", isLoop: true);
        Game.StepSeconds(1.25f);
        Assert.InRange(animator.NormalizedTime, 0.3f, 0.6f);

        loop.Stop();
        Game.StepSeconds(1);
        Assert.True(animator.NormalizedTime >= 1);
    }

    [Fact]
    public void A_clip_played_as_a_stream_ends_with_the_clip_each_time()
    {
        var player = Show(Kit.Pile().With(new ClipPlayer(new Clip("Show", 0.5f)))).Require<ClipPlayer>();
        for (var play = 0; play < 2; play++)
        {
            var start = Loop.Frame;
            Game.Await(Wait.For(player.PlayAsObservable("Show")).AsTask());
            Assert.InRange(Loop.Frame - start, 30, 33);
        }
    }
}

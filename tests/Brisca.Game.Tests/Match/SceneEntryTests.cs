/*
 * Loads the match scene with no matchmaking before it and checks the curtain, the player's
 * starting state and the tutorial's reload. Enter and Entered both wait until
 * InGameInstance.Current differs from the instance seen before and has a valid player, since the
 * old instance may stay current while the new scene loads.
 */
using Brisca.InGame.Model;
using Brisca.InGame.View.UI;

namespace Brisca.Game.Tests;

/// <summary>The match scene entered without matchmaking: the tutorial, or a developer's jump past it.</summary>
public sealed class SceneEntryTests : MatchTest
{
    [Fact]
    public void A_jump_past_the_tutorial_leaves_the_curtain_as_it_found_it()
    {
        Game.Run(Interlude.I.Show(force: true));

        Enter();

        Assert.True(Interlude.I.IsShown);
    }

    [Fact]
    public void The_first_tutorial_section_lifts_the_curtain_on_a_player_with_20_points_and_the_gauge_at_seven_tenths()
    {
        TutorialService.I.SetTutorial(TutorialPhase.InGameSummaryStart);
        Game.Run(Interlude.I.Show(force: true));

        Enter();
        Game.StepSeconds(1);

        Assert.False(Interlude.I.IsShown);
        Assert.Equal(20, Me.Operate.Health.HealthPoint);
        var gauge = Assert.Single(Stage.FindAll<HpView>()).Object.GetAllInChildren<Slider>().Single();
        Assert.Equal(0.7f, gauge.Value / gauge.Max, 0.001f);
    }

    [Fact]
    public void A_tutorial_section_that_ends_reloads_the_scene_that_the_switcher_went_to()
    {
        TutorialService.I.SetTutorial(TutorialPhase.TreasureEnd);
        // Started without waiting for it: the steps taken inside Entered carry the scene change
        // through.
        Routine.Start(GS.I.Go(SceneName.InGame, fade: false));
        var first = Entered(null);
        GM.M.OutGame.Tutorial.Cache.Clear(); // No text to read: a section ends as soon as it is asked to.

        first.InGamePresenter.GoToTutorialSection(TutorialPhase.EnemyBattleStart);

        Assert.NotSame(first, Entered(first));
        // A range, because with the cache empty the phase may already have moved on from its start
        // when it is read.
        Assert.InRange(TutorialService.GetPhase, TutorialPhase.EnemyBattleStart, TutorialPhase.EnemyBattleEnd);
    }

    InGameInstance Entered(InGameInstance? before)
    {
        // A null Current never passes, so the instance returned is a new one even when before is
        // null.
        Game.Until(() => InGameInstance.Current != before && InGameInstance.Current?.Player?.IsValid == true);
        return InGameInstance.Current!;
    }

    void Enter()
    {
        var before = InGameInstance.Current;
        Stage.Load(nameof(SceneName.InGame));
        Game.Until(() => InGameInstance.Current != before && InGameInstance.Current?.Player?.IsValid == true);
        Game.Step(5);
    }
}

/*
 * Plays the game's tutorial as a player would, or skips it, and sees the download after it through
 * to Home. TutorialService's phase is the clock: ReadLessonsUntil closes lesson popups until the
 * phase is reached, SeesMission waits for the mission's text, and a MatchFinger then does the
 * task. The sections rely on each other's outcome, so they must run in order within one match.
 */
using Brisca.Define;
using Brisca.InGame.Model;
using Brisca.InGame.View;
using QZ;
using static Brisca.Harness.MatchFinger;

namespace Brisca.Harness;

sealed partial class Player
{
    static InGameInstance Match => InGameInstance.Instance;

    /// <summary>Plays the four sections, from the first lesson until the last is closed and the download begins.</summary>
    /// <param name="beforeSection">Given the phase with which the next section starts.</param>
    public async Task PlayTutorial(Func<TutorialPhase, Task>? beforeSection = null)
    {
        (TutorialPhase, Func<MatchFinger, Task>)[] sections =
        [
            (TutorialPhase.InGameSummaryStart, LearnToOpenABox),
            (TutorialPhase.EnemyBattleStart, LearnToFight),
            (TutorialPhase.RescueStart, LearnToRescue),
            (TutorialPhase.GroupWorkStart, LearnToEscape),
        ];
        foreach (var (start, play) in sections)
        {
            // With no callback nothing is read here, since each section begins by reading on to a
            // later phase itself.
            if (beforeSection is not null)
            {
                await ReadLessonsUntil(start);
                await beforeSection(start);
            }
            var finger = new MatchFinger();
            await play(finger);
            finger.Lift();
        }
    }

    public async Task LearnToOpenABox(MatchFinger finger)
    {
        Step("learns to walk and open a box");
        await ReadLessonsUntil(TutorialPhase.UseItem);
        await SeesMission(1);
        var box = Match.InGamePresenter.TreasurePresenter.Views[0];
        // The condition is also the action: each check calls Open again, until it returns true.
        await Until(() => finger.Open(box));
        await ReadLessonsUntil(TutorialPhase.TreasureEnd);

        Step("drinks the potion");
        await SeesMission(2);
        await Sees(Target.Named("GuideArrow"));
        // Health must be below full here, or the last wait of this lesson would pass without the
        // potion being drunk.
        Assert.True(Me.Operate.Health.HealthPointRate < 1);
        await Tap(Target.Of<Toggle>(slot => slot.Interactable).In(Target.Of<ItemListView>()));
        await Wait(0.5f);
        Shot("the potion chosen");
        await Tap(Target.Named("ActionButton"));
        await SeesNo(Target.Named("GuideArrow"));
        await Until(() => Me.Operate.Health.HealthPointRate == 1);
    }

    async Task LearnToFight(MatchFinger finger)
    {
        Step("learns to fight");
        await ReadLessonsUntil(TutorialPhase.EnemyBattleEnd);
        await SeesMission(3);
        // Single throws unless there is exactly one enemy.
        var enemy = Match.Enemies.Instances.Single();
        // IsHelp is read only in a check where WalkTo has returned true, so both must hold at
        // once.
        await Until(() => finger.WalkTo(enemy.Position, 3) && enemy.IsHelp);
        await Wait(1);
    }

    async Task LearnToRescue(MatchFinger finger)
    {
        Step("learns to rescue");
        await ReadLessonsUntil(TutorialPhase.RescueEnd);
        await SeesMission(4);
        var companion = Match.PlayerManager.Instances.Single(other => other != Me);
        await Until(() => finger.WalkTo(companion.Position, 1.3f));
        await Wait(0.3f);
        Shot("beside the companion");
        await Until(() => finger.Rescue(companion));
    }

    async Task LearnToEscape(MatchFinger finger)
    {
        Step("learns to work a device");
        await ReadLessonsUntil(TutorialPhase.GroupWorkEnd);
        await SeesMission(5);
        var device = Match.InGamePresenter.GroupWork.Views.Single();
        // Beside it, as a player stands who keeps it in sight.
        await Until(() => finger.WalkTo(device.Pos + new Vector2(1.2f, 0), 0.3f));
        // Ends either when Open returns true or when the device counts this player as pressing it;
        // the later wait accepts only Open.
        await Until(() => finger.Open(device) || device.IsPressedBy(Me.UserId));
        await Wait(1.5f);
        Shot("at work");
        await Until(() => finger.Open(device));

        Step("escapes");
        await ReadLessonsUntil(TutorialPhase.Escaped);
        await SeesMission(6);
        // Straight toward it, past the device.
        var (from, exit) = (Me.Position, Match.InGamePresenter.Goal.GetGoalPos());
        // The direction is fixed from the starting point, with no sideways part. From Y 2 to an
        // exit at Y 10 it steers (0, 8) at each check, and ends once the player's Y is above 4 or
        // below 0.
        await Until(
            () =>
            {
                finger.Steer(new Vector2(0, exit.Y - from.Y));
                return MathF.Abs(Me.Position.Y - from.Y) > 2;
            },
            seconds: 3
        );
        Shot("on the way out");
        await Until(finger.Escape);
        finger.Lift();
        await Sees(Kit.Word("watch_success"));

        Shot("out");
        await ReadLessonsUntil(TutorialPhase.AssetBundle);
    }

    /// <summary>Leaves the tutorial by its skip button, once its first lessons are read.</summary>
    public async Task SkipTutorial()
    {
        await ReadLessonsUntil(TutorialPhase.UseItem);
        await Tap("スキップ");
        await Confirm();
    }

    /// <summary>Agrees to the download that follows the tutorial, and sees it through to the home scene.</summary>
    public async Task FinishDownload()
    {
        await Confirm();
        // The download gets 300 seconds instead of the usual 30.
        await Sees(Kit.Word("popup_complete_abdl_title"), seconds: 300);
        await Confirm();
        await Reaches(nameof(SceneName.Home));
    }

    async Task ReadLessonsUntil(TutorialPhase last)
    {
        // Phases compare by their order in the enum. If the phase is already at or past the last
        // one, no popup is awaited.
        while (TutorialService.GetPhase is var phase && phase < last)
        {
            await Sees<TutorialImagePopup>(lesson => !lesson.IsPlaying);
            Shot($"lesson {phase}");
            await ClosePopup();
            // The phase must rise before the next round, or the same phase would be read again and
            // a lesson awaited that has already been closed.
            await Until(() => TutorialService.GetPhase > phase);
        }
    }

    async Task SeesMission(int number)
    {
        await Sees(Kit.Word($"tutorial_phase_{number}"));
        await Wait(0.3f);
        Shot($"mission {number}");
    }
}

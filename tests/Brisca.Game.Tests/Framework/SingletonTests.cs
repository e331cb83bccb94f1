namespace Brisca.Game.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_second_manager_removes_itself_and_a_destroyed_one_is_replaced()
    {
        // Asking does not create a manager; one must be added to the stage.
        Assert.Null(Manager.I);
        var (first, second) = (Add(), Add());
        // The surplus manager is gone only after a step.
        _game.Step();
        Assert.Same(first, Manager.I);
        Assert.True(second.IsDestroyed);

        first.Object.Destroy();
        _game.Step();
        // `Add` runs first, and the new manager takes the free place at once, without a step.
        Assert.Same(Add(), Manager.I);

        static Manager Add() => Stage.Add(new SceneObject("Manager").With(new Manager())).Require<Manager>();
    }

    [Fact]
    public void Scenes_that_ask_during_the_start_up_share_it_and_later_ones_start_at_once()
    {
        var (starter, started) = (ApplicationStarter<SlowStart>.I, 0);
        // The list is static and would otherwise carry over from an earlier start.
        SlowStart.Steps.Clear();
        Ask();
        _game.Step();
        Ask();
        Assert.Equal((0, false), (started, starter.IsReady));

        _game.StepSeconds(2);
        Assert.Equal((2, true), (started, starter.IsReady));
        // No step follows: once ready, the starter completes a new request within the call.
        Ask();
        Assert.Equal(3, started);
        Assert.Equal(["launch", "initialise"], SlowStart.Steps);

        void Ask() => starter.Initialize().Subscribe(_ => { }, _ => started++);
    }

    sealed class Manager : SceneSingleton<Manager>;

    sealed class SlowStart : IApplicationStartBehavior
    {
        public static List<string> Steps { get; } = [];

        public IEnumerator DoLaunch(Observer<IApplicationStartBehaviorStatus> observer)
        {
            Steps.Add("launch");
            // Keeps the launch going long enough for the second request to arrive in the middle of
            // it.
            yield return Wait.Seconds(1);
            observer.OnCompleted();
        }

        public IEnumerator DoInitialize(Observer<IApplicationStartBehaviorStatus> observer)
        {
            Steps.Add("initialise");
            observer.OnCompleted();
            yield break;
        }
    }
}

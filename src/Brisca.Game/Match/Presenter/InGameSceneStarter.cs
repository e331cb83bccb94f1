/*
 * Builds the match scene and leads it from the first frame to the running match. Layout creates
 * the presenters, hands them to the InGamePresenter and places each on an object with a room view.
 * OnFirstFrame then runs BootApp, which waits for the application to be ready, takes the context
 * left by matchmaking or opens a solo room, and passes it to RequestStartGameSequence. Layout must
 * have run before that, since it sets _inGamePresenter.
 */
using Brisca.InGame.View;
using Brisca.Starter;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

/// <summary>
/// Starts the match scene. Matchmaking has usually prepared everything; without it (the tutorial, or a developer's
/// jump) this opens a room of its own, offline.
/// </summary>
public sealed partial class InGameSceneStarter : Component
{
    /// <summary>
    /// One write every 0.1 seconds; this sets how often OnSerializeState, such as a bullet's, can
    /// send.
    /// </summary>
    const int StateWritesPerSecond = 10;

    InGamePresenter _inGamePresenter = null!;

    static bool IsTutorial => !TutorialService.IsFinishTutorial;
    static ContextHolder<InGameSceneContext> Holder => ContextHolder<InGameSceneContext>.I;

    // The map's first pictures decode while the scene sets itself up.
    protected override void OnCreate() => ResourcesCache.I.InGame.ForeseeMap();

    protected override void OnFirstFrame() => StartRoutine(BootApp());

    [SceneTemplate(nameof(SceneName.InGame))]
    static SceneObject Layout(InGameSceneStarter starter)
    {
        var (treasures, devices, goal, traps) = (
            new TreasurePresenter(),
            new GroupWorkPresenter(),
            new GoalPresenter(),
            new TrapPresenter()
        );
        var screen = Template.Nest(InGameView.Layout, out InGameView view);
        // The same instances go into the presenter and into the scene below, so the calls it makes
        // reach the objects that have the room views.
        starter._inGamePresenter = new()
        {
            View = view,
            TreasurePresenter = treasures,
            GroupWork = devices,
            Goal = goal,
            TrapPresenter = traps,
        };
        return new SceneObject().With(
            new SceneObject(nameof(IngameManager)).With(new IngameManager()),
            screen,
            Shared(starter._inGamePresenter, SceneViewIds.Match),
            Shared(treasures, SceneViewIds.Treasures),
            Shared(devices, SceneViewIds.GroupWorks),
            Shared(goal, SceneViewIds.Goal),
            Shared(traps, SceneViewIds.Traps)
        );

        // The view ids are fixed, not allocated, because each client builds these objects for
        // itself and room calls must find their counterpart on the others.
        static SceneObject Shared(RoomComponent presenter, int viewId) =>
            new SceneObject(presenter.GetType().Name).With(new RoomView { ViewId = viewId }).With(presenter);
    }

    IEnumerator BootApp()
    {
        yield return Wait.For(ApplicationStarter<ApplicationStartBehavior>.I.Initialize());
        yield return BootStarter.Init();

        var client = RoomNetwork.Client;
        client.StateRate = StateWritesPerSecond;
        // An online room is left before OpenSoloRoom switches the client to offline. The check has
        // to come before UnMount, while the holder still has its context.
        if (client.IsConnected && (IsTutorial || !Holder.IsValidContext))
        {
            client.LeaveRoom();
            client.Disconnect();
            GA.I.BGM.FadeOut(1);
        }

        // Taken out of the holder at once, so that a later visit to the scene does not start from
        // this match's context.
        var context = Holder.Context;
        Holder.UnMount();
        // The tutorial opens its own room even when a context was handed over.
        if (context is null || IsTutorial)
        {
            context = OpenSoloRoom();
            if (IsTutorial)
                PrepareTutorial();
            else
                PrepareDirectStart();
            // Only a match prepared here waits at this point; PopMap waits for the cache in either
            // case.
            yield return ResourcesCache.I.InGame.WaitUntilCache();
            // Only the tutorial comes in behind the curtain; a developer's jump to the scene comes without one.
            if (IsTutorial)
                Routine.Start(GS.I.Complete());
        }
        _inGamePresenter.RequestStartGameSequence(context);
    }
}

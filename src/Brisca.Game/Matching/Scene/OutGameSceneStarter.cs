/*
 * Boots the matching scene on its first frame. OnFirstFrame waits for the application's
 * initialisation to end, then OnStart builds the model and controller around the view that Layout
 * nested, and binds the controller so that others can reach it through the base class. The scene
 * bridge then decides between the result and the waiting room.
 */
using Brisca.Starter;
using Brisca.Utility.Sound;

namespace Brisca.OutGame;

/// <summary>Starts the matching scene: the waiting room before a match, and the result after it.</summary>
public sealed class OutGameSceneStarter : OutGameSceneStarterBase<OutGameController, OutGameView>
{
    const float MusicFadeSeconds = 0.3f;

    internal static void PlayMusic() =>
        GA.I.BGM.CrossFade(GlobalConst.ResourceData.BGMMatch, MusicFadeSeconds, MusicFadeSeconds);

    protected override void OnFirstFrame()
    {
        ApplicationStarter<ApplicationStartBehavior>.I.Initialize().Subscribe(_ => { }, _ => OnStart()).AddTo(this);
        AudioOperator.I.Stop(AudioConst.Group.BGM.HomeGroup);
    }

    protected override void OnDestroy() => GA.I?.BGM.FadeOut(MusicFadeSeconds);

    [SceneTemplate(nameof(SceneName.Matching))]
    static SceneObject Layout(OutGameSceneStarter starter) =>
        new SceneObject().With(Template.Nest(OutGameView.Layout, out starter.view));

    void OnStart()
    {
        var controller = OutGameController.CreateViewBindedController(new OutGameModel().AddTo(this), view);
        BindController(controller);

        // Result mode is tested first, so the match type counts only outside it. A type that is
        // neither Random nor Friend shows the fatal error and returns before GS.I.Complete() is
        // started.
        if (SceneBridgeService.I.IsResultMode)
        {
            controller?.RequestResult();
        }
        else if (SceneBridgeService.I.CurrentMatchType is MatchType.Random or MatchType.Friend)
        {
            controller?.GotoMatching();
            PlayMusic();
        }
        else
        {
            QZGlobalUI.I.Error.ShowFatalError(GlobalErrorCode.Matching_No_Screen);
            return;
        }
        Routine.Start(GS.I.Complete());
    }
}

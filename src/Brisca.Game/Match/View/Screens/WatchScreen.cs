/*
 * Plays the ending of the local player's part as coroutines. OnShown picks one of three by the
 * result; each darkens the screen and shows a banner, and failure, or success outside the
 * tutorial's escape phase, goes on to Watch, which clears the backdrop and brings up the buttons.
 * The change button then moves the cameras found in OnCreate along the players still in play.
 */
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.OutGame;

namespace Brisca.InGame.View.Screen;

/// <summary>Tells the local player how its part ended, and then lets it watch the others, or leave.</summary>
public sealed partial class WatchScreen : SwitchableScreenBehaviourBase<InGameScreenType, InGamePresenter>
{
    int _currentFollowPlayerIndex;
    BaseButton _changeButton = null!;
    BaseButton _leaveButton = null!;
    CanvasGroup _bgCg = null!;
    CanvasGroup _blackPanelCg = null!;
    SceneObject _successObj = null!;
    SceneObject _failureObj = null!;
    SceneObject _timeupObj = null!;
    SceneObject _watchObj = null!;
    ClipAnimationView _animView = null!;
    List<FollowCamera> _followCameras = [];

    public override InGameScreenType ScreenType => InGameScreenType.Watch;
    public BaseButton LeaveButton => _leaveButton;

    static InGamePresenter Match => InGameInstance.Instance.InGamePresenter;

    /// <summary>
    /// An escape counts before a time-up, and failure is what remains when neither is set.
    /// </summary>
    public override void OnShown() =>
        StartRoutine(
            ResultService.I.GetEscaped() ? Succeed()
            : ResultService.I.GetTimeup() ? RunOutOfTime()
            : Fail()
        );

    public void OnClickChangeCamera(bool isNext)
    {
        var inPlay = InGameInstance
            .Current?.PlayerManager.Instances.Where(player =>
                player is { UserId: not "", Status: not (PlayerStatus.Escaped or PlayerStatus.Dead) }
            )
            .ToList();
        // Null and empty both end here, leaving the camera and index as they were.
        if (inPlay is not [_, ..])
            return;
        // Steps wrap around: with three in play, next from 2 gives 3 and so 0, and previous from 0
        // gives -1 and so 2. The list is rebuilt on each call, so the index is a position among
        // those now in play, not a fixed player.
        var index = _currentFollowPlayerIndex + (isNext ? 1 : -1);
        if (index < 0 || index >= inPlay.Count)
            index = isNext ? 0 : inPlay.Count - 1;
        _currentFollowPlayerIndex = index;
        FollowCameras(inPlay[index].Object);
    }

    public void FollowCameras(SceneObject player) => _followCameras.ForEach(camera => camera.Setup(player));

    protected override void OnCreate()
    {
        _changeButton.OnClick.Subscribe(_ => OnClickChangeCamera(true)).AddTo(this);
        // Cameras are looked up once, so one added later would not follow.
        _followCameras = Stage.FindAll<FollowCamera>();
    }

    IEnumerator Succeed()
    {
        yield return Darken();
        MatchSound.Play("SE_Victory", "se_victory");
        yield return ShowBanner(_successObj);
        // The escape is reported only after the banner has played, and is skipped when there is no
        // current IG.
        IG.I?.Goal.FinishEscaped(RoomNetwork.LocalUserId);
        yield return Wait.Seconds(1);
        if (TutorialService.GetPhase == TutorialPhase.Escaped)
            TutorialService.I.ShowTutorialPopup(TutorialPhase.AssetBundle, LeaveTutorial);
        else
            yield return Watch();
    }

    IEnumerator Fail()
    {
        yield return ShowDefeat(_failureObj);
        yield return Watch();
    }

    /// <summary>
    /// Ends once the watch phase is sent: there is no watching banner, and the buttons stay hidden.
    /// </summary>
    IEnumerator RunOutOfTime()
    {
        yield return ShowDefeat(_timeupObj);
        Match.SendWatchPhase();
    }

    IEnumerator Watch()
    {
        Match.SendWatchPhase();
        yield return ShowBanner(_watchObj);
        _changeButton.Object.SetActive(true);
        yield return _bgCg.FadeTo(0, 1).AddTo(this);
        yield return Wait.Seconds(1);
        OnClickChangeCamera(true);
        _leaveButton.Object.SetActive(true);
    }

    IEnumerator ShowDefeat(SceneObject banner)
    {
        yield return Darken();
        MatchSound.Play("SE_GameOver", "se_gameover");
        yield return ShowBanner(banner);
    }

    // A moment in the dark before the banner, so that the end of play sinks in.
    IEnumerator Darken()
    {
        yield return _bgCg.FadeTo(1, 1).AddTo(this);
        yield return Wait.Seconds(1);
    }

    // Each banner has the name of the state that animates it.
    IEnumerator ShowBanner(SceneObject banner)
    {
        banner.SetActive(true);
        // The routine waits here until the clip ends, so the banner is hidden only after it has
        // faded.
        yield return _animView.Play(banner.Name);
        banner.SetActive(false);
    }

    void LeaveTutorial()
    {
        // Covers the screen at once, before the leaving routine begins.
        _blackPanelCg.Alpha = 1;
        StartRoutine(Match.LeaveTutorial());
    }
}

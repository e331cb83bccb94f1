/*
 * Lets the match presenter drive the camera, tints, HUD and overlay screens through one object.
 * OnCreate picks the left or right HUD for the main switcher and gives the slider and watch
 * screens to the sub switcher, so one of these can open while the HUD stays. Init uses the picked
 * HUD and therefore comes after OnCreate. Play starts with GoToGameRule, which opens the HUD to
 * input, and ends with GoToWatch, which closes it.
 */
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View.Screen;
using Brisca.OutGame;
using Brisca.Platform;

namespace Brisca.InGame.View;

/// <summary>What every view of a match can do.</summary>
public interface IInGameView
{
    Observable<Unit> GoToGameRule();

    void UpdateTimeLimitCount(int count);
}

/// <summary>All that is drawn over the map: its tints, the HUD, and the screens that lie over the HUD.</summary>
public sealed partial class InGameView
    : DualScreenViewBehaviour<InGamePresenter, InGameScreenType, IScreenView<InGamePresenter, InGameScreenType>>,
        IInGameView
{
    const float OutlineThickness = 0.4f;
    /// <summary>
    /// Multiplied with OutlineThickness: 0.4 times 5 gives the camera an outline width of 2.
    /// </summary>
    const float UnitsPerThickness = 5;

    FollowCamera _mainCamera = null!;
    GameRuleScreen _gameRuleScreenLeft = null!;
    GameRuleScreen _gameRuleScreenRight = null!;
    GameRuleScreen _gameRuleScreen = null!;
    LongTapSliderView _longTapSliderView = null!;
    PlayerRescuedSliderView _playerRescuedSliderView = null!;
    WatchScreen _watchScreen = null!;
    TutorialPhaseView _tutorialPhaseView = null!;
    IngameDebugUIView _debugView = null!;
    CanvasGroup _characterUICg = null!;
    SceneObject _lightObj = null!;
    Graphic _blur = null!;
    Graphic _cameraFilter = null!;
    Graphic _veil = null!;
    Tween? _damageAnimSeq;

    public GameRuleScreen GameRule => _gameRuleScreen;
    public LongTapSliderView LongTapSliderView => _longTapSliderView;
    public Observable<Unit> OnLeaveButton => _watchScreen.LeaveButton.OnClick;

    public void Init()
    {
        GameRule.Init();
        _tutorialPhaseView.Init();
        _mainCamera.Object.Require<Camera>().OutlineWidth = OutlineThickness * UnitsPerThickness;
    }

    public void HideVeil() => _veil.FadeTo(0, 1).OnComplete(() => _veil.Enabled = false).AddTo(this);

    public Observable<Unit> GoToLongTap() => _subScreenSwitcher.GoTo(InGameScreenType.LongTap);

    public Observable<Unit> GoToPlayerRescuedSliderTap() => _subScreenSwitcher.GoTo(InGameScreenType.PlayerRescued);

    /// <summary>
    /// The HUD is already the main screen, so nothing is switched to: the sub screen goes away and
    /// input opens. The returned sequence completes without a value, so a caller can wait for its
    /// end but not for an item.
    /// </summary>
    public Observable<Unit> GoToGameRule()
    {
        HideSubScreen();
        GameRule.StartGameRule();
        return Observable.Empty<Unit>();
    }

    public void HideSubScreen() => _subScreenSwitcher.DeactivateCurrentScreen();

    /// <summary>
    /// Input closes before the HUD is deactivated, and the HUD remembers that play is over, so
    /// showing it again would not reopen it to input.
    /// </summary>
    public Observable<Unit> GoToWatch()
    {
        GameRule.EndGameRule();
        _mainScreenSwitcher.DeactivateCurrentScreen();
        _tutorialPhaseView.Hide();
        return _subScreenSwitcher.GoTo(InGameScreenType.Watch);
    }

    public void UpdateMaxCount(int count) => GameRule.UpdateMaxCount(count);

    public void UpdateTimeLimitCount(int count) => GameRule.UpdateTimeLimitCount(count);

    public void UpdateEnemyCount(int count) => GameRule.UpdateEnemyCount(count);

    public void UpdateLightActive(bool isActive) => _lightObj.SetActive(isActive);

    public void SetBlurColor(string colorCode)
    {
        // A throb still running would go on changing the alpha of the new colour.
        _damageAnimSeq?.Kill();
        // The mean of the channels decides the blend: white gives 1 and multiplies, pure red gives
        // about 0.33 and is laid over normally.
        var color = _blur.Color = QZUtil.GetColorFromCode(colorCode);
        // A pale colour laid over the night would bleach it.
        _blur.Blend = (color.R + color.G + color.B) / 3 > 0.5f ? Blend.Multiply : Blend.Normal;
    }

    /// <summary>Makes the screen's edges throb, until their colour is next set.</summary>
    public void PlayDangerAnim(float blinkSec)
    {
        // One cycle takes twice blinkSec, up to full alpha and back to half. The earlier loop is
        // killed first, or two would pull at the same alpha.
        _damageAnimSeq?.Kill();
        _damageAnimSeq = Tween
            .Sequence()
            .Then(_blur.FadeTo(1, blinkSec))
            .Then(_blur.FadeTo(0.5f, blinkSec))
            .Repeat(Tween.Forever);
    }

    public void SetCameraFilterColor(string colorCode) =>
        (_cameraFilter.Color, _cameraFilter.Blend) = (QZUtil.GetColorFromCode(colorCode), Blend.Multiply);

    public void ShakeCamera() => _mainCamera.ShakeCamera();

    /// <inheritdoc cref="FollowCamera.LookAtStart"/>
    public void LookAtStart(MapPresenter map) => _mainCamera.LookAtStart(map);

    public void ShowArrowImage(int index) => GameRule.ShowArrowImage(index);

    public void HideArrowImage() => GameRule.HideArrowImage();

    public void UpdateMissionPhase() => _tutorialPhaseView.SetPhaseText();

    protected override void OnCreate()
    {
        _gameRuleScreen = HudSide.Chosen.IsRight ? _gameRuleScreenRight : _gameRuleScreenLeft;
        _gameRuleScreen.Object.SetActive(true);
        CreateBindedSwitcher([_gameRuleScreen], [_longTapSliderView, _playerRescuedSliderView, _watchScreen]);
        // OnShown applies _isPlayed, still false here, so the HUD is visible but takes no input
        // until GoToGameRule.
        _mainScreenSwitcher.GoTo(InGameScreenType.GameRule, showImmediate: true);
        _longTapSliderView.Bind();
        _playerRescuedSliderView.Init();
        if (Phone.Settings.DebugMenu)
            _debugView.Bind(_mainCamera.Object.Require<Camera>(), _gameRuleScreen.ScreenCanvas, _characterUICg);
        else
            _debugView.Init();
    }

    /// <summary>
    /// The throb repeats forever and is not tied to this object with AddTo, so it has to be killed
    /// by hand.
    /// </summary>
    protected override void OnDestroy() => _damageAnimSeq?.Kill();
}

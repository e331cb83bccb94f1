/*
 * Shows one of three screens at a time and passes calls on to them. Layout nests the screens
 * hidden and fills the fields, which OnCreate then needs to build the switcher. The Goto methods
 * for the screens move that switcher, while the room methods only forward to the waiting room's
 * screen. Leaving, whether by Exitmatching or after a failure, ends in GoHome.
 */
using Brisca.DataStore.DTO;

namespace Brisca.OutGame;

/// <summary>Switches between the loading screen, the waiting room and the result.</summary>
public sealed class OutGameView
    : SwitchableViewBehaviour<OutGameController, OutGameScreenType, IScreenView<OutGameController, OutGameScreenType>>,
        IOutGameView,
        IHomeView
{
    MatchingScreen _matchingScreen = null!;
    ResultScreen _resultScreen = null!;
    RectangleAdLoadingView _loadingView = null!;
    Action? _onCompletedLoading;

    /// <summary>
    /// The callback is stored before the switch, so it is in place even if the loading view
    /// completes at once. A later call replaces it.
    /// </summary>
    public void GotoLoading(Action onCompletedLoading)
    {
        _onCompletedLoading = onCompletedLoading;
        _switcher.GoTo(OutGameScreenType.Loading, showImmediate: true);
    }

    /// <summary>
    /// The match routine starts when the switcher's stream emits, not when this method is called.
    /// </summary>
    public void GotoMatching() =>
        _switcher.GoTo(OutGameScreenType.Matching).Subscribe(_ => StartRoutine(Controller.StartRandomMatch()));

    public void GotoResult() => _switcher.GoTo(OutGameScreenType.Result, showImmediate: true);

    public void ShowOwnChara() => _matchingScreen.ShowOwnChara();

    public void UpdateMatchingState(MatchingStatusDTO status) => _matchingScreen.UpdateMatchingState(status);

    public void OnFriendMatchHost(bool isActive) => _matchingScreen.SetFriendMatchUI(isActive);

    public void OnChangeRoomId(string roomId) => _matchingScreen.SetRoomId(roomId);

    public void OnChangeCanExitRoom(bool canExit) => _matchingScreen.SetRoomExitBtn(canExit);

    public void OnCloseRoom() => _matchingScreen.SetFriendMatchUI(false);

    public Observable<Unit> OnReleaseRoom() => _matchingScreen.OnReleaseRoom;

    public Observable<Unit> OnExitRoom() => _matchingScreen.OnExitRoom;

    public void Exitmatching() => GoHome();

    /// <summary>
    /// The exception's message serves as the error code: a message of "12" looks up
    /// popup_matching_error_desc_12 and is printed as the number. Open popups are removed first,
    /// and closing this one hides it and hands GoHome to Hide.
    /// </summary>
    public void ShowFailPopup(Exception exception)
    {
        var (code, popups) = (exception.Message, QZGlobalUI.I.Popup);
        popups.RemoveAll();
        var popup = popups.Create<CommonPopup>();
        popup.Init(
            Kit.Word("popup_matching_error_title"),
            $"{Kit.Word("popup_matching_error_desc_" + code)}\nエラー番号: {code}"
        );
        popup.CloseEvent = () => popup.Hide(GoHome);
        popup.Show();
    }

    // The seats show the player, and get all they need from the room.
    void IHomeView.UpdateName(string newName) { }

    void IHomeView.UpdatePlayer(PlayerDTO player) { }

    /// <summary>Popups outlive scenes, so whichever is open goes first.</summary>
    internal static void GoHome()
    {
        QZGlobalUI.I.Popup.RemoveAll();
        Routine.Start(GS.I.Go(SceneName.Home));
    }

    // A screen is inactive until it is shown: the result must not hear a pause as the waiting room does.
    internal static SceneObject Layout(OutGameView view) =>
        Kit.Canvas(
            CanvasOrder.Scene,
            Kit.Block(Theme.Night),
            Template.Nest(MatchingScreen.Layout, out view._matchingScreen).Hidden(),
            Template.Nest(RectangleAdLoadingView.Layout, out view._loadingView).Hidden(),
            Template.Nest(ResultScreen.Layout, out view._resultScreen).Hidden()
        );

    protected override void OnCreate()
    {
        CreateBindedSwitcher([_matchingScreen, _loadingView, _resultScreen]);
        // The handler is attached once and reads the field when loading ends, so it runs the
        // callback of the latest GotoLoading, or nothing if there was none.
        _loadingView.OnCompleteCB += () => _onCompletedLoading?.Invoke();
    }
}

using Brisca.DataStore.DTO;

namespace Brisca.OutGame;

/// <summary>The screens of the matching scene. A friend room shares the Matching screen.</summary>
public enum OutGameScreenType
{
    Loading,
    Matching,
    FriendMatching,
    Result,
}

/// <summary>What the matching scene's controller asks of its view.</summary>
public interface IOutGameView : IView<OutGameController>
{
    void GotoLoading(Action onCompletedLoading);
    void GotoMatching();
    void GotoResult();
    void ShowOwnChara();
    void UpdateMatchingState(MatchingStatusDTO status);
    void OnFriendMatchHost(bool isActive);
    void OnChangeRoomId(string roomId);
    void OnChangeCanExitRoom(bool canExit);
    void OnCloseRoom();

    /// <param name="exception">Its message is an <see cref="ErrorCodeDef"/> code.</param>
    void ShowFailPopup(Exception exception);
    void Exitmatching();
    Observable<Unit> OnReleaseRoom();
    Observable<Unit> OnExitRoom();
}

/// <summary>A view that can be told who the local player is.</summary>
public interface IHomeView
{
    void UpdateName(string newName);
    void UpdatePlayer(PlayerDTO player);
}

namespace Brisca.OutGame;

/// <summary>Carries the greetings that members pick to their seats on every client.</summary>
public abstract class SeatChatView(IReadOnlyList<SeatView> charaList) : RoomComponent
{
    public void OnSendComment(string userId, string comment) =>
        RoomView.Call(nameof(OnSendCommentShare), userId, comment);

    protected override void OnCreate()
    {
        foreach (var seat in charaList)
            seat.OnSendComment.Subscribe(comment => OnSendComment(seat.UserId, comment)).AddTo(this);
    }

    [RoomCall]
    void OnSendCommentShare(string userId, string comment, RoomMessageInfo info)
    {
        if (info.Sender?.UserId != userId)
            return;
        foreach (var (view, seat) in charaList.Zip(MatchingPlayerService.I.PlayerList))
        {
            if (seat.UserId != userId)
                continue;
            view.SetChatComment(comment);
            view.ShowChat();
        }
    }
}

/// <summary>The greetings of the waiting room.</summary>
public sealed class MatchingSendChatView(IReadOnlyList<SeatView> charaList) : SeatChatView(charaList);

/// <summary>The greetings of the result screen, while its members are still in the room.</summary>
public sealed class ResultSendChatView(IReadOnlyList<SeatView> charaList) : SeatChatView(charaList);

namespace Brisca.OutGame;

/// <summary>
/// Stands in for the match's view on the result screen. Each client sends its last score as it leaves the match, so
/// those of the slower ones arrive here.
/// </summary>
public sealed class LateScoreView(Action onChanged) : RoomComponent
{
    [RoomCall]
    void SendLastScoreShare(string userId, float score, RoomMessageInfo info)
    {
        if (info.Sender?.UserId != userId)
            return;
        MatchingPlayerService.I.Find(userId)?.Score = score;
        onChanged();
    }
}

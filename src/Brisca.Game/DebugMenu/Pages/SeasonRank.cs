/*
 * Takes a typed score and either sends it through SeasonPointService in a coroutine or stores it
 * in the pool under the current event's id. Zero and negative scores are ignored.
 */
namespace QZDebugMenu;

/// <summary>Sends a season score, or leaves one waiting to be sent.</summary>
public sealed class SeasonRank() : Menu("シーズンランク")
{
    protected override void Fill(ListView list)
    {
        list.AddInputItem("スコア送信", SendScore);
        list.AddInputItem("プールにスコア作成", PoolScore);
    }

    void SendScore(int score)
    {
        if (score > 0)
            StartRoutine(SeasonPointService.I.AddScore(score, null));
    }

    static void PoolScore(int score)
    {
        // Without a current event nothing is pooled.
        if (score > 0 && SeasonService.I.GetCurrentEvent() is { } season)
            SeasonPointService.I.SetPlayerPoolEventScore(season.EventId, score);
    }
}

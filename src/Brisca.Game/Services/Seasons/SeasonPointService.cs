using QZ.Database;
using Ruvello;

namespace QZ;

/// <summary>How the submission of a match's score ended. Only Fail is worth another try.</summary>
public enum RuvelloSendScoreResult
{
    Fail,
    Success,
    InvaildEvent,
    InvaildScore,
    UnRegisterEvent,
}

/// <summary>Adds match scores to the season's total, and keeps those that the ranking did not take for later.</summary>
public sealed class SeasonPointService : Singleton<SeasonPointService>
{
    public IReadOnlyList<ScoreUpCampaignDTO> ScoreUpCampaign => GM.M.Season.ScoreUpCampaign.Datas;

    public bool IsScoreUpCampaign => GetCurrentScoreUpCampaign() is not null;

    static PlayerPoolEventScoreDAO Pool => GM.M.Player.PlayerPoolEventScore;

    static IEnumerable<PlayerPoolEventScoreDTO> OldestFirst => Pool.Cache.OrderBy(row => row.UpdatedAt);

    public IEnumerator AddScore(int addScore, Action<RuvelloSendScoreResult>? onComplete, bool isSetPool = true) =>
        AddScore(addScore, onComplete, isSetPool, pooled: null);

    /// <summary>
    /// Pools a match's score before it is sent, so that nothing that waits on the player can lose it. Null when there
    /// is nothing to pool; <see cref="AddScore(int, Action{RuvelloSendScoreResult}?, bool)"/> then says why.
    /// </summary>
    public PlayerPoolEventScoreDTO? PoolScore(int score) =>
        SeasonService.I.GetCurrentEvent() is { } season
        && SeasonService.I.GetPlayerEvent(season.EventId) is not null
        && score > 0
        && score <= ParamService.I.GetInt("season_rank_max_score")
            ? SetPlayerPoolEventScore(season.EventId, score)
            : null;

    /// <summary>Replaces a pooled score that has not been sent, as a bonus raises it.</summary>
    public void RepoolScore(PlayerPoolEventScoreDTO pooled, int score)
    {
        if (pooled.IsSent)
            return;
        (pooled.Score, pooled.UpdatedAt) = (score, QZTimeUtil.GetNow());
        Pool.Save(pooled);
    }

    /// <summary>Sends a pooled score, which is marked sent in the save that adds it to the season's total.</summary>
    public IEnumerator SendPooledScore(PlayerPoolEventScoreDTO pooled, Action<RuvelloSendScoreResult>? onComplete) =>
        pooled.IsSent
            ? Immediately(onComplete)
            : AddScore(
                pooled.Score,
                result =>
                {
                    if (result is not (RuvelloSendScoreResult.Fail or RuvelloSendScoreResult.Success))
                        UpdatePlayerPoolEventScore(pooled.Id);
                    onComplete?.Invoke(result);
                },
                isSetPool: false,
                pooled
            );

    IEnumerator AddScore(
        int addScore,
        Action<RuvelloSendScoreResult>? onComplete,
        bool isSetPool,
        PlayerPoolEventScoreDTO? pooled
    )
    {
        if (SeasonService.I.GetCurrentEvent() is not { } season)
            onComplete?.Invoke(RuvelloSendScoreResult.InvaildEvent);
        else if (addScore < 0 || addScore > ParamService.I.GetInt("season_rank_max_score"))
            onComplete?.Invoke(RuvelloSendScoreResult.InvaildScore);
        else if (SeasonService.I.GetPlayerEvent(season.EventId) is not { } record)
            onComplete?.Invoke(RuvelloSendScoreResult.UnRegisterEvent);
        else if (addScore == 0)
            onComplete?.Invoke(RuvelloSendScoreResult.Success);
        else
            yield return Submit(record, addScore, onComplete, isSetPool, pooled);
    }

    /// <summary>Sends the season's oldest unsent score again; one a call.</summary>
    public IEnumerator SendPoolEventScore()
    {
        if (
            SeasonService.I.GetCurrentEvent() is not { } season
            || GetPlayerPoolEventScore(season.EventId) is not { } row
        )
            yield break;
        yield return SendPooledScore(row, null);
    }

    /// <summary>Reuses a row that is sent or belongs to another season.</summary>
    public PlayerPoolEventScoreDTO SetPlayerPoolEventScore(int eventId, int score)
    {
        if (OldestFirst.FirstOrDefault(row => row.IsSent || row.EventId != eventId) is not { } row)
            Pool.Add(row = new() { Id = Pool.CreateIndex() });
        (row.EventId, row.Score, row.UpdatedAt, row.IsSent) = (eventId, score, QZTimeUtil.GetNow(), false);
        Pool.Save(row);
        return row;
    }

    public PlayerPoolEventScoreDTO? GetPlayerPoolEventScore(int eventId) =>
        OldestFirst.FirstOrDefault(row => row.EventId == eventId && !row.IsSent);

    public void UpdatePlayerPoolEventScore(int id)
    {
        Pool.Cache.Find(row => row.Id == id)?.IsSent = true;
        Pool.SaveAll();
    }

    public ScoreUpCampaignDTO? GetCurrentScoreUpCampaign() =>
        ScoreUpCampaign.FirstOrDefault(row =>
            QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    /// <summary>The percentage added to a match's score.</summary>
    public float GetCurrentScoreUpCampaignRate() => GetCurrentScoreUpCampaign()?.ScoreUpCampaignRate ?? 0;

    public ScoreUpCampaignDTO? GetScoreUpCampaign(int id) =>
        ScoreUpCampaign.FirstOrDefault(row => row.ScoreUpCampaignId == id);

    static IEnumerator Immediately(Action<RuvelloSendScoreResult>? onComplete)
    {
        onComplete?.Invoke(RuvelloSendScoreResult.Success);
        yield break;
    }

    IEnumerator Submit(
        PlayerEventDTO record,
        int addScore,
        Action<RuvelloSendScoreResult>? onComplete,
        bool isSetPool,
        PlayerPoolEventScoreDTO? pooled
    )
    {
        var total = Math.Max(record.Score + addScore, 0);
        var isTaken = false;
        // The total, the pooled score's mark and the ranking's new token are one save: a kill then leaves the score
        // to be sent again with the token that it spent, which the ranking takes as the same total, and never adds it
        // to the total twice.
        yield return RuvelloAPIService.I.SendRankingScore(
            record.EventId,
            total,
            taken =>
            {
                isTaken = taken;
                if (taken)
                    SaveTotal(record, total, pooled);
            }
        );
        if (!isTaken)
        {
            if (isSetPool)
                SetPlayerPoolEventScore(record.EventId, addScore);
            onComplete?.Invoke(RuvelloSendScoreResult.Fail);
            yield break;
        }
        var isUploadOver = false;
        RankPlayerParamService.I.SendSelfPlayerData(_ => isUploadOver = true);
        yield return Wait.Until(() => isUploadOver);
        onComplete?.Invoke(RuvelloSendScoreResult.Success);
    }

    static void SaveTotal(PlayerEventDTO record, int total, PlayerPoolEventScoreDTO? pooled)
    {
        record.Score = total;
        GM.M.Player.PlayerEvent.SaveAll();
        if (pooled is not null)
        {
            pooled.IsSent = true;
            Pool.Save(pooled);
        }
    }
}

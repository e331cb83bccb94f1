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

    public IEnumerator AddScore(int addScore, Action<RuvelloSendScoreResult>? onComplete, bool isSetPool = true)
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
            yield return Submit(record, addScore, onComplete, isSetPool);
    }

    /// <summary>Sends the season's oldest unsent score again; one a call.</summary>
    public IEnumerator SendPoolEventScore()
    {
        if (
            SeasonService.I.GetCurrentEvent() is not { } season
            || GetPlayerPoolEventScore(season.EventId) is not { } row
        )
            yield break;
        yield return AddScore(
            row.Score,
            result =>
            {
                if (result != RuvelloSendScoreResult.Fail)
                    UpdatePlayerPoolEventScore(row.Id);
            },
            isSetPool: false
        );
    }

    /// <summary>Reuses a row that is sent or belongs to another season.</summary>
    public void SetPlayerPoolEventScore(int eventId, int score)
    {
        if (OldestFirst.FirstOrDefault(row => row.IsSent || row.EventId != eventId) is not { } row)
            Pool.Add(row = new() { Id = Pool.CreateIndex() });
        (row.EventId, row.Score, row.UpdatedAt, row.IsSent) = (eventId, score, QZTimeUtil.GetNow(), false);
        Pool.SaveAll();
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

    IEnumerator Submit(PlayerEventDTO record, int addScore, Action<RuvelloSendScoreResult>? onComplete, bool isSetPool)
    {
        var total = Math.Max(record.Score + addScore, 0);
        var isTaken = false;
        yield return RuvelloAPIService.I.SendRankingScore(record.EventId, total, taken => isTaken = taken);
        if (!isTaken)
        {
            if (isSetPool)
                SetPlayerPoolEventScore(record.EventId, addScore);
            onComplete?.Invoke(RuvelloSendScoreResult.Fail);
            yield break;
        }

        record.Score = total;
        GM.M.Player.PlayerEvent.SaveAll();
        var isUploadOver = false;
        RankPlayerParamService.I.SendSelfPlayerData(_ => isUploadOver = true);
        yield return Wait.Until(() => isUploadOver);
        onComplete?.Invoke(RuvelloSendScoreResult.Success);
    }
}

/*
 * Finds the running season and keeps the player's record for it in step with the online ranking.
 * LoadSeasonRank is the full path: it makes the local record, registers with the ranking, passes
 * on the player's name and then reads the standing back. GetRank writes the answer into the record
 * and derives the rank letter from the season's rank pattern. The pass, point and rank reward
 * services read the same records, so a season without one counts there as not entered.
 */
using System.Globalization;
using QZ.Database;
using Ruvello;

namespace QZ;

/// <summary>The seasons, and the player's standing in each as last heard from the ranking.</summary>
public sealed class SeasonService : Singleton<SeasonService>
{
    public IReadOnlyList<EventBaseDTO> Events => GM.M.Season.EventBase.Datas;
    public IReadOnlyList<PlayerEventDTO> PlayerEvents => Table.Datas;
    public IReadOnlyList<RankPtnDTO> RankPtns => GM.M.Season.RankPtn.Datas;

    static PlayerEventDAO Table => GM.M.Player.PlayerEvent;

    public EventBaseDTO? GetEvent(int eventId) => Events.FirstOrDefault(row => row.EventId == eventId);

    /// <summary>
    /// If two seasons are open at once, the first in table order wins.
    /// </summary>
    public EventBaseDTO? GetCurrentEvent() =>
        Events.FirstOrDefault(row => QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid));

    public PlayerEventDTO? GetPlayerEvent(int eventId) => PlayerEvents.FirstOrDefault(row => row.EventId == eventId);

    public PlayerEventDTO? GetCurrentPlayerEvent() =>
        GetCurrentEvent() is { } season ? GetPlayerEvent(season.EventId) : null;

    public PlayerEventDTO CreateNewPlayerSeasonPoint(EventBaseDTO season)
    {
        // Stored as text; the invariant culture keeps the separators and calendar independent of
        // the device's language.
        var now = QZTimeUtil
            .GetDateTime(QZTimeUtil.GetNow())
            .ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        var record = new PlayerEventDTO
        {
            Id = Table.CreateIndex(),
            EventId = season.EventId,
            RankType = nameof(SeasonRankType.E),
            CreateTime = now,
            UpdatedTime = now,
        };
        Table.Add(record);
        Table.SaveAll();
        return record;
    }

    /// <summary>Makes the player's standing in the running season and its ranking's row, in one save, if not made.</summary>
    public EventBaseDTO? EnterCurrentSeason()
    {
        if (GetCurrentEvent() is not { EventId: > 0 } season)
            return null;
        SQLiteHelper.I.Together(() =>
        {
            // Makes a repeated entry harmless: a second record for the same event would be ignored
            // by GetPlayerEvent, which takes the first.
            if (GetPlayerEvent(season.EventId) is null)
                CreateNewPlayerSeasonPoint(season);
            RuvelloAPIService.I.Prepare(season.EventId);
        });
        return season;
    }

    /// <summary>
    /// Enters the player into the running season, under the player's name now, and refreshes their standing. A failure
    /// is silent, and the next visit tries again.
    /// </summary>
    public IEnumerator LoadSeasonRank()
    {
        if (EnterCurrentSeason() is not { } season)
            yield break;
        // Entering comes first because GetRank stops without a local record, and the standing is
        // read last, after registration and name.
        yield return RuvelloAPIService.I.RegisterRanking(season.EventId, null);
        yield return RuvelloAPIService.I.FollowPlayerName(season.EventId);
        yield return GetRank(season.EventId);
    }

    public IEnumerator GetRank(int eventId)
    {
        if (GetEvent(eventId) is not { } season || GetPlayerEvent(eventId) is not { } record)
            yield break;
        yield return RuvelloAPIService.I.GetRank(
            eventId,
            rank =>
            {
                // A failed answer leaves the last known standing untouched.
                if (rank.Sc != StatusCode.Success)
                    return;
                (record.RankOrder, record.Score, record.Pn) = (rank.Order, rank.Score, rank.Pn);
                // Comes after the assignment above, as it reads the new place and score. The
                // ranking's score has by then replaced the local total.
                record.RankType = GetRankType(season, record.RankOrder, record.Score).ToString();
                Table.SaveAll();
            }
        );
    }

    /// <summary>The rank with the highest score that is reached. The top ranks also ask for a place.</summary>
    public SeasonRankType GetRankType(EventBaseDTO? season, int order, int score)
    {
        if (season is null)
            return SeasonRankType.None;
        // A place of 0 gives E whatever the score, as it would otherwise pass each place limit
        // below.
        if (order == 0 || GetPlayerEvent(season.EventId) is null)
            return SeasonRankType.E;
        // An OrderNum of 0 sets no place limit. With rows at score 1000 without a limit and at
        // 5000 for the first 100 places, a score of 6000 in place 50 reaches the second, but in
        // place 150 just the first.
        var reached = RankPtns
            .Where(row =>
                row.RankPtnId == season.RankPtnId && row.Score <= score && (row.OrderNum == 0 || order <= row.OrderNum)
            )
            .OrderByDescending(row => row.Score)
            .ThenByDescending(row => row.OrderNum)
            .FirstOrDefault();
        return reached is null ? SeasonRankType.E : Convert.Str2SeasonRankType(reached.RankType);
    }

    /// <summary>
    /// Gives (0, 0) when no row has this rank.
    /// </summary>
    public (int Score, int OrderNum) GetRankCnd(SeasonRankType rankType) =>
        RankPtns.FirstOrDefault(row => row.RankType == rankType.ToString()) is { } rank
            ? (rank.Score, rank.OrderNum)
            : default;

    public IEnumerator UpdatePlayerName(string name, Action<bool>? callback)
    {
        // With no season running there is no ranking name to change, so the callback hears success
        // at once.
        if (GetCurrentEvent() is { } season)
            yield return RuvelloAPIService.I.Rename(season.EventId, name, callback);
        else
            callback?.Invoke(true);
    }

    public void SetCurrentSeasonRankStartAppeal()
    {
        if (GetCurrentPlayerEvent() is not { } record)
            return;
        record.IsAppealSeasonStart = true;
        Table.SaveAll();
    }
}

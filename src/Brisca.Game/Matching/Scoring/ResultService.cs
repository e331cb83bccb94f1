/*
 * Keeps the local player's counters for a match and works out the rewards from them. The Set and
 * Add methods fill _result, and the score properties turn it into whole-point terms that the
 * total, the popup lines and the action log share. The object is a singleton, so counts run on
 * until ResetResult puts in a fresh one. GetHuntResult and GetCoin also pay out what they compute,
 * whereas GetTotalScore and GetExp only calculate.
 */
using Kestrune;

namespace Brisca;

/// <summary>Counts the local player's match and turns it into season points, coins, experience and hunt tickets.</summary>
public sealed class ResultService : Singleton<ResultService>
{
    InGameResultScoreDTO _result = new();

    float EscapedScore => _result.IsEscaped ? (int)ParamService.I.GetParam("result_point_escaped") : 0;
    /// <summary>
    /// Each term is rounded down by itself before the sum, so the popup shows the very numbers that
    /// are added: 3 escapes at a rate of 1.5 give 4.5, and count as 4.
    /// </summary>
    float EscapedPlayerScore =>
        MathF.Floor(ParamService.I.GetParam("result_rate_escaped_player_count") * _result.EscapedPlayerCount);
    float KeyCountScore => MathF.Floor(ParamService.I.GetParam("result_rate_get_key_count") * _result.GetKeyCount);
    /// <summary>
    /// The cap applies to the count, before the rate: with a cap of 3 and a rate of 10, 5 rescues
    /// give 30. The counter itself is not cut, so the popup's label still says 5.
    /// </summary>
    float RescuePlayerScore =>
        MathF.Floor(
            MathF.Min(_result.RescuePlayerCount, ParamService.I.GetParam("result_max_rescue_player_count"))
                * ParamService.I.GetParam("result_rate_rescue_player_count")
        );
    float EnemyDamageScore => MathF.Floor(_result.EnemyDamage * ParamService.I.GetParam("result_rate_enemy_damage"));
    float MvpScore => _result.IsMvp ? (int)ParamService.I.GetParam("result_point_mvp") : 0;

    public void ResetResult() => _result = new();

    public void SetEscaped(bool isEscaped) => _result.IsEscaped = isEscaped;

    public bool GetEscaped() => _result.IsEscaped;

    public void SetTimeup(bool isTimeup) => _result.IsTimeup = isTimeup;

    public bool GetTimeup() => _result.IsTimeup;

    public void AddEnemyDamage(float damage) => _result.EnemyDamage += damage;

    public void AddKeyCount() => _result.GetKeyCount++;

    public void AddRescuePlayerCount() => _result.RescuePlayerCount++;

    public void AddDefeatEnemyCount() => _result.DefeatEnemyCount++;

    public void AddEscapedPlayerCount() => _result.EscapedPlayerCount++;

    public void SetMvp(bool isMvp) => _result.IsMvp = isMvp;

    /// <summary>
    /// Escapes are read from the seats' status, not from _result, so the whole room decides. One
    /// escaped seat makes this false, while IsPerfect needs them all.
    /// </summary>
    public bool IsFailed() => !MatchingPlayerService.I.PlayerList.Exists(HasEscaped);

    public bool IsPerfect() => MatchingPlayerService.I.PlayerList.TrueForAll(HasEscaped);

    public int GetTotalScore()
    {
        var sum = EscapedScore + EscapedPlayerScore + KeyCountScore + RescuePlayerScore + EnemyDamageScore + MvpScore;
        var campaign = SeasonPointService.I.GetCurrentScoreUpCampaign()?.ScoreUpCampaignRate ?? 0;
        // The campaign's percentage is added to the grade's rate, not multiplied with it: a sum of
        // 101 at a rate of 1.2 with a 50% campaign gives 101 × 1.7 = 171.7, so 171.
        return (int)MathF.Floor(sum * (ResultRewardType.SeasonPt.Rate() + campaign * 0.01f));
    }

    /// <summary>The lines of the result popup, label and value.</summary>
    public OrderedDictionary<string, string> GetScoreResult()
    {
        // The dictionary keeps the order of insertion. These points are the terms before the grade
        // and campaign multipliers, which get lines of their own below.
        var lines = new OrderedDictionary<string, string>
        {
            ["脱出成功"] = $"{EscapedScore}Pt",
            [$"脱出人数×{_result.EscapedPlayerCount}人"] = $"{EscapedPlayerScore}Pt",
            [$"装置解除×{_result.GetKeyCount}回"] = $"{KeyCountScore}Pt",
            [$"仲間救出×{_result.RescuePlayerCount}回"] = $"{RescuePlayerScore}Pt",
            ["与ダメージ"] = $"{EnemyDamageScore}Pt",
        };
        if (_result.IsMvp)
            lines["MVP"] = $"{MvpScore}Pt";
        // Taking 1 from a float rate lays its rounding error bare: 1.2 would read 20.000004.
        if (ResultRewardType.SeasonPt.GetResultReward() is { } grade)
            lines["難易度ボーナス"] = $"+{(grade.Rate - 1) * 100:0.##}%";
        if (SeasonPointService.I.GetCurrentScoreUpCampaign() is { } campaign)
            lines[Highlight("増量キャンペーンボーナス")] = Highlight($"+{campaign.ScoreUpCampaignRate}%");
        return lines;
    }

    /// <summary>Credits the hunt tickets, each time it is called.</summary>
    public (int Count, OrderedDictionary<string, string> Lines) GetHuntResult()
    {
        if (SeasonService.I.GetCurrentEvent() is not { } season)
            return (0, []);

        var defeated = _result.DefeatEnemyCount;
        // Both bonuses round down, and the campaign works on the count with the grade bonus in it:
        // 7 enemies at a rate of 1.5 give 7 + 3 = 10, and a 25% campaign adds 2 to make 12. A
        // grade without a reward row has rate 1, hence no bonus.
        var bonus = (int)MathF.Floor((ResultRewardType.HuntTicket.Rate() - 1) * defeated);
        var count = defeated + bonus;
        var lines = new OrderedDictionary<string, string>
        {
            [$"鬼討伐×{defeated}体"] = $"{defeated}枚",
            ["難易度ボーナス"] = $"{bonus}枚",
        };
        if (HuntTicketService.I.GetCurrentHuntCampaign() is { } campaign)
        {
            var extra = (int)MathF.Floor(count * campaign.HuntCampaignRate * 0.01f);
            lines[Highlight("討伐ボーナス")] = Highlight($"{extra}枚");
            count += extra;
        }
        HuntTicketService.I.AddTicket(season.EventId, count);
        return (count, lines);
    }

    /// <summary>Credits the coins, each time it is called.</summary>
    public int GetCoin(bool isSuccess)
    {
        // A failed match has a reward row of its own, and a missing row counts as a rate of 1.
        var type = isSuccess ? ResultRewardType.CoinSuccess : ResultRewardType.CoinFailure;
        var coins = (int)MathF.Floor(type.Rate() * ParamService.I.GetParam("result_coin"));
        CoinService.I.AddCoin(coins);
        return coins;
    }

    public int GetExp(bool isSuccess)
    {
        var type = isSuccess ? ResultRewardType.ExpSuccess : ResultRewardType.ExpFailure;
        return (int)MathF.Floor(type.Rate() * ParamService.I.GetParam("result_exp"));
    }

    public void SendScoreDetailActionLog(int grade)
    {
        // The log carries the event's id, so nothing is sent while no event is current.
        if (SeasonService.I.GetCurrentEvent() is not { } season)
            return;
        KestruneService.I.SendActionLog(
            LogType.SeasonRankScore,
            new Dictionary<string, string>
            {
                ["usid"] = PlayerService.I.RuvelloUsid,
                ["eid"] = $"{season.EventId}",
                ["gd"] = $"{grade}",
                ["ess"] = $"{EscapedScore}",
                ["esps"] = $"{EscapedPlayerScore}",
                ["kcs"] = $"{KeyCountScore}",
                ["rps"] = $"{RescuePlayerScore}",
                ["eds"] = $"{EnemyDamageScore}",
                ["ms"] = $"{MvpScore}",
            }
        );
    }

    static bool HasEscaped(MatchingPlayerInfo seat) => seat.Status == PlayerStatus.Escaped;

    internal static string Highlight(string text) => $"<color=#F72F02>{text}</color>";
}

namespace Brisca;

/// <summary>Counts the match for every seat, so that computer players have a score at its end.</summary>
public sealed class NpcResultService : Singleton<NpcResultService>
{
    readonly Dictionary<string, InGameResultScoreDTO> _resultDtoDic = [];

    public void Init()
    {
        ResetResult();
        foreach (var seat in MatchingPlayerService.I.PlayerList)
            _resultDtoDic[seat.UserId] = new();
    }

    public void ResetResult() => _resultDtoDic.Clear();

    public void AddEnemyDamage(float damage, string userId) =>
        _resultDtoDic.GetValueOrDefault(userId)?.EnemyDamage += damage;

    public void AddRescuePlayerCount(string userId) => _resultDtoDic.GetValueOrDefault(userId)?.RescuePlayerCount += 1;

    public void AddKeyCount() => ForEverySeat(result => result.GetKeyCount++);

    public void AddDefeatEnemyCount() => ForEverySeat(result => result.DefeatEnemyCount++);

    public void AddEscapedPlayerCount() => ForEverySeat(result => result.EscapedPlayerCount++);

    /// <summary>Unlike a person's: no points for its own escape or as MVP, no cap on rescues, no campaign, rounded up once.</summary>
    public int GetTotalScore(string userId)
    {
        var (result, parameters) = (_resultDtoDic[userId], ParamService.I);
        var sum =
            parameters.GetParam("result_rate_escaped_player_count") * result.EscapedPlayerCount
            + parameters.GetParam("result_rate_get_key_count") * result.GetKeyCount
            + parameters.GetParam("result_rate_rescue_player_count") * result.RescuePlayerCount
            + result.EnemyDamage * parameters.GetParam("result_rate_enemy_damage");
        return (int)MathF.Ceiling(sum * ResultRewardType.SeasonPt.Rate());
    }

    void ForEverySeat(Action<InGameResultScoreDTO> count)
    {
        foreach (var result in _resultDtoDic.Values)
            count(result);
    }
}

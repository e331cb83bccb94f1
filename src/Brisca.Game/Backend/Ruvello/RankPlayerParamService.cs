using Ruvello;

namespace QZ;

/// <summary>Publishes this player's equipped character, and remembers the other ranked players' for a while.</summary>
public sealed class RankPlayerParamService : Singleton<RankPlayerParamService>
{
    const string CharaIdKey = "CharaId";
    const int FallbackCharaId = 1;

    readonly Dictionary<string, PlayerParam> _params = [];

    /// <summary>Seconds for which a fetched character is trusted.</summary>
    static float UpdateInterval => ParamService.I.GetParam("season_rank_player_param_update_interval");

    public void SendSelfPlayerData(Action<bool>? onComplete) =>
        ParamAPIClient.I.UploadParamData(
            PlayerService.I.RuvelloParamUsid,
            new() { [CharaIdKey] = $"{CharaService.I.GetEquipChara()?.CharaId ?? FallbackCharaId}" },
            onComplete
        );

    /// <summary>Fetches, one at a time, the characters that are not known or have grown stale.</summary>
    /// <param name="delay">Seconds to rest after each fetch.</param>
    public IEnumerator LoadPlayerData(IEnumerable<RankingDTO> datas, float delay)
    {
        foreach (var userId in datas.Select(ParamUserId).Where(id => id != ""))
        {
            if (
                _params.TryGetValue(userId, out var known)
                && QZTimeUtil.GetNow() - known.LastUpdateTime <= UpdateInterval
            )
                continue;
            var answered = false;
            GetOtherPlayerCharaId(
                userId,
                charaId =>
                {
                    _params[userId] = new(userId, charaId, QZTimeUtil.GetNow());
                    answered = true;
                }
            );
            yield return Wait.Until(() => answered);
            yield return Wait.Seconds(delay);
        }
    }

    /// <summary>0 until the player has been loaded.</summary>
    public int GetCharaId(RankingDTO ranking) => _params.GetValueOrDefault(ParamUserId(ranking)).CharaId;

    public void GetOtherPlayerCharaId(string userId, Action<int> onComplete) =>
        ParamAPIClient.I.DownloadParamData(
            userId,
            json => onComplete(JsonReply.ReadOr(() => json.Number(CharaIdKey), FallbackCharaId))
        );

    static string ParamUserId(RankingDTO ranking) =>
        RuvelloAPIService.I.RuvelloPlayerName2RuvelloParamUserId(ranking.Name);

    readonly record struct PlayerParam(string RuvelloParamUserId, int CharaId, long LastUpdateTime);
}

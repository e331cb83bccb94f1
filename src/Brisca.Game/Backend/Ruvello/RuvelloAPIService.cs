using QZ.Database;

namespace Ruvello;

/// <summary>The season rankings for this player. Every failure reaches the callback; nothing throws.</summary>
public sealed partial class RuvelloAPIService : Singleton<RuvelloAPIService>
{
    const char SEPARATOR = '_';

    RuvelloAPIClient? _client;

    RuvelloAPIClient Client => _client ?? throw new InvalidOperationException("RuvelloAPIService.Init has not run.");

    static string UserId => PlayerService.I.RuvelloUsid;

    static string PlayerName => PlayerOptionService.I.PlayerName;

    public void Init() => _client ??= new();

    /// <summary>With a token stored already, this ends at once and does not call back.</summary>
    public IEnumerator RegisterRanking(int eventId, Action<bool>? onComplete)
    {
        if (HasToken(eventId))
            yield break;
        var name = PlayerName2RuvelloPlayerName(PlayerName);
        yield return Client.RegisterRanking(
            eventId,
            UserId,
            name,
            result =>
            {
                SaveToken(eventId, result, name);
                onComplete?.Invoke(result.Sc != StatusCode.Failed);
            }
        );
    }

    /// <summary>Renames the player's entry when the player's name has changed since the ranking last took one.</summary>
    public IEnumerator FollowPlayerName(int eventId)
    {
        if (HasToken(eventId) && GetPlayerRuvello(eventId)?.RuvelloName != PlayerName2RuvelloPlayerName(PlayerName))
            yield return Rename(eventId, PlayerName, null);
    }

    /// <param name="score">The season's total.</param>
    /// <param name="onComplete">Whether the ranking took it; what this saves is one commit with the new token.</param>
    public IEnumerator SendRankingScore(int eventId, int score, Action<bool>? onComplete)
    {
        var result = new APIRresult();
        if (score >= 0 && eventId > 0)
            yield return Client.SendScore(eventId, UserId, GetToken(eventId), score, reply => result = reply);
        Finish(eventId, result, onComplete);
    }

    public IEnumerator Rename(int eventId, string name, Action<bool>? onComplete)
    {
        var result = new APIRresult();
        var rankingName = PlayerName2RuvelloPlayerName(name);
        if (eventId > 0)
            yield return Client.Rename(eventId, UserId, GetToken(eventId), rankingName, reply => result = reply);
        var isRenamed = SaveToken(eventId, result, rankingName);
        onComplete?.Invoke(isRenamed);
    }

    /// <summary>The token that the answer brings and what the callback saves of the standing are one commit.</summary>
    public IEnumerator GetRank(int eventId, Action<RankAPIResult>? onComplete) =>
        Client.GetRankingWithOptions(
            eventId,
            UserId,
            result =>
                SQLiteHelper.I.Together(() =>
                {
                    SaveToken(eventId, result.Sc, result.Token);
                    onComplete?.Invoke(result);
                })
        );

    public IEnumerator GetRankingListTop(int eventId, Action<List<RankingDTO>>? onComplete) =>
        GetRankingList(eventId, 1, onComplete);

    /// <summary>The window around the player's own rank, or the top when that is unknown.</summary>
    public IEnumerator GetRankingListSelf(int eventId, Action<List<RankingDTO>>? onComplete)
    {
        var order = 0;
        if (eventId > 0)
            yield return GetRank(eventId, result => order = result.Order);
        yield return GetRankingList(eventId, Math.Max(1, order - Config.ListMaxCount / 2), onComplete);
    }

    public string PlayerName2RuvelloPlayerName(string playerName) =>
        $"{playerName.Replace($"{SEPARATOR}", "")}{SEPARATOR}{PlayerService.I.RuvelloParamUsid}";

    public string RuvelloPlayerName2PlayerName(string rankingName) => rankingName.Split(SEPARATOR)[0];

    public string RuvelloPlayerName2RuvelloParamUserId(string rankingName) => rankingName.Split(SEPARATOR)[^1];

    IEnumerator GetRankingList(int eventId, int min, Action<List<RankingDTO>>? onComplete)
    {
        List<RankingDTO> list = [];
        var max = min + Config.ListMaxCount - 1;
        if (eventId > 0)
            yield return Client.GetRankingList(eventId, UserId, min, max, result => list = result.List);
        onComplete?.Invoke(list);
    }

    void Finish(int eventId, APIRresult result, Action<bool>? onComplete) =>
        SQLiteHelper.I.Together(() =>
        {
            var succeeded = SaveToken(eventId, result.Sc, result.Token);
            onComplete?.Invoke(succeeded);
        });
}

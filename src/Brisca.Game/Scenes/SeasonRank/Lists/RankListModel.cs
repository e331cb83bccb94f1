using QZ.UI.List;
using Ruvello;

namespace Brisca;

/// <summary>One player's row in a ranking list.</summary>
public sealed record RankListData(RankingDTO RankData, SeasonRankType Rank)
{
    public string PlayerName => RuvelloAPIService.I.RuvelloPlayerName2PlayerName(RankData.Name);

    public bool IsSelf =>
        RuvelloAPIService.I.RuvelloPlayerName2RuvelloParamUserId(RankData.Name) == PlayerService.I.RuvelloParamUsid;
}

/// <summary>A hundred places of the ranking: the first, or those around the player.</summary>
public sealed class RankListModel : ListModel<RankListData>
{
    /// <summary>The top rows whose characters are fetched before the list shows.</summary>
    public const int FirstCharaIdNUm = 5;

    /// <summary>The top rows that show a character.</summary>
    public const int CharaIdNum = 100;

    public bool IsTopRank { get; private set; }

    public IEnumerator LoadTop(int eventId)
    {
        List<RankingDTO> rows = [];
        yield return RuvelloAPIService.I.GetRankingListTop(eventId, rows.AddRange);
        yield return RankPlayerParamService.I.LoadPlayerData(rows.Take(FirstCharaIdNUm), 0);
        Publish(CreateList(eventId, rows), isTop: true);
    }

    public IEnumerator LoadSelf(int eventId) =>
        RuvelloAPIService.I.GetRankingListSelf(eventId, rows => Publish(CreateList(eventId, rows), isTop: false));

    static List<RankListData> CreateList(int eventId, List<RankingDTO> rows)
    {
        var season = SeasonService.I.GetEvent(eventId);
        return rows.ConvertAll(row => new RankListData(row, SeasonService.I.GetRankType(season, row.Order, row.Score)));
    }

    void Publish(List<RankListData> cells, bool isTop)
    {
        (Cells, IsTopRank) = (cells, isTop);
        _onLoad.OnNext(Unit.Default);
    }
}

using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>The running season, the player's standing in it, and its two ranking lists.</summary>
public sealed class SeasonRankSceneModel : SceneModel
{
    public override SceneName Name => SceneName.SeasonRank;

    public EventBaseDTO? CurrentEvent { get; private set; }
    public SeasonRankType Rank { get; private set; }
    public int Order { get; private set; }
    public int Score { get; private set; }
    public int CharaId { get; } = CharaService.I.GetEquipChara()?.CharaId ?? 1;
    public RankListModel TopRankList { get; } = new();
    public RankListModel SelfRankList { get; } = new();

    /// <summary>Whatever the ranking does not answer stays as it was last stored, or empty.</summary>
    public IEnumerator Load()
    {
        CurrentEvent = SeasonService.I.GetCurrentEvent();
        yield return SeasonService.I.LoadSeasonRank();
        yield return TopRankList.LoadTop(CurrentEvent?.EventId ?? 0);
        yield return SelfRankList.LoadSelf(CurrentEvent?.EventId ?? 0);
        if (SeasonService.I.GetCurrentPlayerEvent() is { } record)
            (Order, Rank, Score) = (record.RankOrder, Convert.Str2SeasonRankType(record.RankType), record.Score);
    }
}

/*
 * Holds the player's tier, score figures, pass price and reward rows. Load fills them all; before
 * it, or without a player record, the figures stay at 0.
 */
using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>Where the player stands on the running season's pass.</summary>
public sealed class SeasonPassSecneModel : SceneModel
{
    public override SceneName Name => SceneName.SeasonPass;

    /// <summary>
    /// Read once at construction, whereas Load asks for the player's record each time.
    /// </summary>
    public EventBaseDTO? CurrentEvent { get; } = SeasonService.I.GetCurrentEvent();
    public RewardListModel RewardList { get; } = new();
    public int CurrentTier { get; private set; }
    public int NextRemainScore { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float NextRewardProgress { get; private set; }

    /// <summary>In paid gems.</summary>
    public int PremiumPassPrice { get; private set; }

    public IEnumerator Load()
    {
        // The record is read only after this wait has ended.
        yield return SeasonService.I.LoadSeasonRank();
        if (SeasonService.I.GetCurrentPlayerEvent() is not { } record)
            yield break;
        var pass = SeasonPassService.I;
        CurrentTier = pass.GetCurrentTier(record.EventId, record.Score);
        NextRemainScore = pass.GetNextRemainScore(record.EventId, record.Score);
        NextRewardProgress = pass.GetNextRemainRate(record.EventId, record.Score);
        // A price of 0 means that the shop has no premium pass entry.
        PremiumPassPrice = ShopService.I.GetShopByRewardType(RewardType.PremiumPass)?.CostVal ?? 0;
        RewardList.Load();
    }

    public void ReciveReward(RewardListData row)
    {
        SeasonPassService.I.ReciveReward(row.EventId, row.Data, row.RecieveType);
        // The rows keep the flags they were built with, so they are built again to show the reward
        // as received.
        RewardList.Load();
    }
}

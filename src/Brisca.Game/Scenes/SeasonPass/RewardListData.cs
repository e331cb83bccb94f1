/*
 * Joins a pass tier, the player's event record and the receipt, if there is one, into the flags
 * that a row shows. The constructor works out the basic flags once, so a row is a snapshot: after
 * a reward is taken, new rows must be built to show it. Normal and Premium pack the flags for each
 * card.
 */
using QZ.Database;

namespace Brisca;

/// <summary>One of a tier's two rewards, and what the player can do with it.</summary>
public readonly record struct PassPrize(
    RewardType Type,
    int Id,
    int Val,
    bool IsRecived,
    bool CanRecive,
    bool IsLocked
);

/// <summary>One tier of the pass, as it stands for the player.</summary>
public sealed class RewardListData(PassRewardDTO tier, PlayerEventDTO record, PlayerSeasonPassDTO? received)
{
    public int EventId { get; } = record.EventId;
    public PassRewardDTO Data { get; } = tier;
    /// <summary>
    /// Reaching the score exactly is enough: for a tier at 500, 500 clears it and 499 does not.
    /// </summary>
    public bool IsClear { get; } = record.Score >= tier.Score;
    /// <summary>
    /// A null receipt fails the pattern and so counts as not received.
    /// </summary>
    public bool IsReciveNormalReward { get; } = received is { IsReciveNormalReward: true };
    public bool IsRecivePremiumReward { get; } = received is { IsRecivePremiumReward: true };
    public bool IsUnlockPremiumPass { get; } = record.HasPremiumPass;

    /// <summary>The reward that was tapped last.</summary>
    public SeasonPassRewardRecieveType RecieveType { get; set; } = SeasonPassRewardRecieveType.Both;

    public RewardType NormalRewardType => Convert.Str2RewardType(Data.NormalRewardType);
    public RewardType PremiumRewardType => Convert.Str2RewardType(Data.PremiumRewardType);
    public bool CanReciveNormalReward => IsClear && !IsReciveNormalReward;
    public bool CanRecivePremiumReward => IsClear && !IsRecivePremiumReward && IsUnlockPremiumPass;

    public PassPrize Normal =>
        new(
            NormalRewardType,
            Data.NormalRewardId,
            Data.NormalRewardVal,
            IsReciveNormalReward,
            CanReciveNormalReward,
            IsLocked: false
        );

    /// <summary>
    /// The lock depends on the pass alone. With the pass, a tier not yet reached is neither locked
    /// nor receivable.
    /// </summary>
    public PassPrize Premium =>
        new(
            PremiumRewardType,
            Data.PremiumRewardId,
            Data.PremiumRewardVal,
            IsRecivePremiumReward,
            CanRecivePremiumReward,
            IsLocked: !IsUnlockPremiumPass
        );
}

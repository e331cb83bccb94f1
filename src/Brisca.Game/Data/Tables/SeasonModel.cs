/*
 * Groups the season tables under one master type. EventBase rows lead to the rank, reward and pass
 * tables by id; campaigns carry their own dates.
 */
namespace QZ.Database;

/// <summary>The master tables of the seasons.</summary>
public sealed class SeasonModel() : MasterModel(QZAPI.MasterType.Season)
{
    public EventBaseDAO EventBase { get; } = new();
    public RankPtnDAO RankPtn { get; } = new();
    public RewardPtnDAO RewardPtn { get; } = new();
    public PassRewardDAO PassReward { get; } = new();
    public HuntCampaignDAO HuntCampaign { get; } = new();
    public ScoreUpCampaignDAO ScoreUpCampaign { get; } = new();
}

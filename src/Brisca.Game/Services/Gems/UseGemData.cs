namespace QZ;

/// <summary>What gems are spent on. The number leads the route id that the wallet records.</summary>
public enum UseGemRouteType
{
    Debug,
    Gacha,
    NoAd,
    PremiumPass,
}

/// <summary>One request to spend gems. <c>DetailId</c> is the lottery, or the season of a premium pass.</summary>
public sealed record UseGemData(CostType CostType, int GemCount, UseGemRouteType RouteType, int DetailId)
{
    /// <summary>The number of things bought.</summary>
    public int Amount => Rewards?.Count ?? 1;

    public List<(RewardType Type, int ItemId, int Count)>? Rewards { get; private set; }

    /// <summary>Kept on the phone only: the lottery's detail row, or the days of the ad-free right.</summary>
    public int SubId { get; init; }

    public void AddReward(RewardType type, int itemId, int amount) => (Rewards ??= []).Add((type, itemId, amount));
}

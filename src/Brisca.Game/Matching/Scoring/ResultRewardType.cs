using QZ.Database;

namespace Brisca;

/// <summary>The rewards of a match that its grade multiplies; stored by name.</summary>
public enum ResultRewardType
{
    SeasonPt,
    CoinSuccess,
    CoinFailure,
    ExpSuccess,
    ExpFailure,
    HuntTicket,
}

/// <summary>The multipliers of the current grade.</summary>
public static class ResultRewards
{
    public static ResultRewardDTO? GetResultReward(this ResultRewardType type)
    {
        var (level, name) = ((int)MatchingPlayerService.I.CurrentMatchGrade, type.ToString());
        return GM.M.InGame.ResultReward.Datas.FirstOrDefault(row => row.RewardLevel == level && row.Type == name);
    }

    public static float Rate(this ResultRewardType type) => type.GetResultReward()?.Rate ?? 1;
}

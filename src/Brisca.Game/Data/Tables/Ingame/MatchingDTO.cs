/*
 * Defines the match grades. ModeLevel also appears in the npc and enemy line-up rows, and
 * RewardLevel in the result rewards, so these two values must agree with the ones used there.
 */
namespace QZ.Database;

/// <summary>A match grade and what unlocks it.</summary>
public sealed class MatchingDTO : MasterVO
{
    public int Id;
    public int MatchingId;
    public string Name = "";
    public int ModeLevel;
    public int RewardLevel;
    public int CharaRarityMin;
    public int CharaRarityMax;
    public int UnlockLevel;
    public string UnlockRewardType = "";
    public int UnlockRewardId;
    public int UnlockRewardValue;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class MatchingDAO() : MasterDAO<MatchingDTO>("matching");

/*
 * Describes seasons in event_base and points to their details: RankPtnId and PassId are single
 * numbers, whereas RewardPtnIds is text. The start and end dates are text too.
 */
namespace QZ.Database;

/// <summary>A season, with its ranks, rewards and pass.</summary>
public sealed class EventBaseDTO : MasterVO
{
    public int Id;
    public int EventId;
    public string EventName = "";
    public int RankPtnId;
    public int ScorePtnId;
    public string RewardPtnIds = "";
    public int PassId;
    public string StartDate = "";
    public string EndDate = "";
    public string RewardStartDate = "";
    public string RewardEndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class EventBaseDAO() : MasterDAO<EventBaseDTO>("event_base");

/*
 * Stores season standings in player_event through its DAO. A field added here needs a higher
 * PlayerModel.Version and an entry in Since, or FindFault takes older saves for damaged.
 */
namespace QZ.Database;

/// <summary>The player's standing in one season.</summary>
public sealed class PlayerEventDTO : PlayerBaseDTO
{
    public int Id;
    public int EventId;
    public int RankOrder;
    public string RankType = "";
    public int Score;
    public int Pn;
    public bool IsAppealSeasonStart;
    public bool IsGetReward;
    public string CreateTime = "";
    public string UpdatedTime = "";
    public bool HasPremiumPass;
    public int HuntTicketCount;
}

public sealed class PlayerEventDAO() : PlayerBaseDAO<PlayerEventDTO>("player_event");

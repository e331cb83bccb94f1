/*
 * Stores presents in player_present. Columns are named after the fields, so the spelling "Recive"
 * is part of the saved table and a renamed field would miss its stored values.
 */
namespace QZ.Database;

/// <summary>One present in the present box.</summary>
public sealed class PlayerPresentDTO : PlayerBaseDTO
{
    public int Id;
    public string Desc = "";
    public string RewardType = "";
    public int RewardId;
    public int RewardValue;
    public bool IsReciveReward;
    public long PresentTime;
    public long LimitTime;
    public long ReciveTime;
    public int RouteId;
    public string FreeGemId = "";
}

public sealed class PlayerPresentDAO() : PlayerBaseDAO<PlayerPresentDTO>("player_present");

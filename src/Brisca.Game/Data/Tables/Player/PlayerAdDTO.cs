namespace QZ.Database;

/// <summary>When ads were last watched, and until when they are off.</summary>
public sealed class PlayerAdDTO : PlayerBaseDTO
{
    public int Id;
    public int RewardVideoAdCount;
    public long RewardVideoAdCountAddTime;
    public int InterstitialAdLastWatchTime;
    public long NoAdEndTime;
}

public sealed class PlayerAdDAO() : SingleRowDAO<PlayerAdDTO>("player_ad");

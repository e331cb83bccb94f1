namespace QZ.Database;

/// <summary>A season score waiting to be sent.</summary>
public sealed class PlayerPoolEventScoreDTO : PlayerBaseDTO
{
    public int Id;
    public int EventId;
    public int Score;
    public long UpdatedAt;
    public bool IsSent;
}

public sealed class PlayerPoolEventScoreDAO() : PlayerBaseDAO<PlayerPoolEventScoreDTO>("player_pool_event_score");

namespace QZ.Database;

/// <summary>The rates that even a match out for the number of players left.</summary>
public sealed class PlayerCountDTO : MasterVO
{
    public int Id;
    public int PlayerCount;
    public float GroupWorkRate;
    public float EnemyRecoverRate;
}

public sealed class PlayerCountDAO() : MasterDAO<PlayerCountDTO>("player_count");

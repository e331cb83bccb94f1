namespace QZ.Database;

/// <summary>An announcement that the player has seen.</summary>
public sealed class PlayerAnnounceDTO : PlayerBaseDTO
{
    public int Id;
    public int AnnounceId;
    public bool IsRead;
}

public sealed class PlayerAnnounceDAO() : PlayerBaseDAO<PlayerAnnounceDTO>("player_announce");

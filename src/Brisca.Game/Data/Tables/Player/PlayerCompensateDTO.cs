namespace QZ.Database;

/// <summary>A compensation and whether it has been received.</summary>
public sealed class PlayerCompensateDTO : PlayerBaseDTO
{
    public int Id;
    public int CompensateId;
    public bool IsGet;
}

public sealed class PlayerCompensateDAO() : PlayerBaseDAO<PlayerCompensateDTO>("player_compensate");

namespace QZ.Database;

/// <summary>The gem balances, a mirror of the wallet backend.</summary>
public sealed class PlayerGemDTO : PlayerBaseDTO
{
    public int Id;
    public int FreeGem;
    public int PaidGem;
}

public sealed class PlayerGemDAO() : SingleRowDAO<PlayerGemDTO>("player_gem");

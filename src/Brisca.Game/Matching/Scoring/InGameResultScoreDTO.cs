namespace Brisca;

/// <summary>What one seat did and saw in a match.</summary>
public sealed class InGameResultScoreDTO
{
    public bool IsEscaped;
    public bool IsTimeup;
    public float EnemyDamage;

    /// <summary>Devices opened by anyone.</summary>
    public int GetKeyCount;
    public int RescuePlayerCount;

    /// <summary>Enemies knocked down by anyone.</summary>
    public int DefeatEnemyCount;
    public int EscapedPlayerCount;
    public bool IsMvp;
}

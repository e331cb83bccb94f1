namespace Brisca.InGame.Model;

/// <summary>The collision layers of a match.</summary>
public static class MatchLayers
{
    /// <summary>Whatever stops players and bullets.</summary>
    public const string Terrain = "Terrain";
    public const string Player = "Player";
    public const string Enemy = "Enemy";

    /// <summary>The needles, which computer players look out for.</summary>
    public const string MapTrap = "MapTrap";
}

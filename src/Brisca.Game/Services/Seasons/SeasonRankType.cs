namespace Brisca.Config;

/// <summary>A season's rank letters, lowest first.</summary>
public enum SeasonRankType
{
    None,
    E,
    D,
    C,
    B,
    A,
    AA,
    S,
    SS,
    Master,
}

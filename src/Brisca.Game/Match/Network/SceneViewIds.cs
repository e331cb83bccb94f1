namespace Brisca;

/// <summary>
/// The fixed view ids of networked scene objects, which belong to the master. No two scenes share one, so that a
/// call from a member who is a scene behind finds nothing, unless it is listened for on purpose.
/// </summary>
public static class SceneViewIds
{
    public const int Match = 1;
    public const int Treasures = 2;
    public const int GroupWorks = 3;
    public const int Goal = 4;
    public const int Traps = 5;
    public const int MatchingNpcs = 6;
    public const int MatchingChat = 7;
    public const int ResultChat = 8;
}

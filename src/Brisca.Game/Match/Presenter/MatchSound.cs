using Brisca.Utility.Sound;

namespace Brisca.InGame;

/// <summary>Plays the match's built-in sound effects, each on its own group of the mixer.</summary>
public static class MatchSound
{
    /// <summary>Once, overlapping whatever the group is playing.</summary>
    public static void Play(string group, string clip) =>
        AudioOperator.I.PlayOneShot(group, GlobalConst.ResourceData.SePath + clip, LoadType.BuiltIn);

    /// <summary>In place of whatever else the group is playing, and so that <see cref="Stop"/> can cut it short.</summary>
    public static void Start(string group, string clip, bool isLoop) =>
        AudioOperator.I.Play(group, GlobalConst.ResourceData.SePath + clip, isLoop, LoadType.BuiltIn);

    public static void Stop(string group) => AudioOperator.I.Stop(group);
}

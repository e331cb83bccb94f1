using Brisca.Utility.Sound;

namespace Brisca.InGame;

/// <summary>Plays the match's built-in sound effects, each on its own group of the mixer.</summary>
public static class MatchSound
{
    /// <summary>In tiles.</summary>
    const float Earshot = 6;

    /// <summary>Once, overlapping whatever the group is playing.</summary>
    public static void Play(string group, string clip) =>
        AudioOperator.I.PlayOneShot(group, GlobalConst.ResourceData.SePath + clip, LoadType.BuiltIn);

    /// <summary>In place of whatever else the group is playing, and so that <see cref="Stop"/> can cut it short.</summary>
    public static void Start(string group, string clip, bool isLoop) =>
        AudioOperator.I.Play(group, GlobalConst.ResourceData.SePath + clip, isLoop, LoadType.BuiltIn);

    /// <summary>From a thing on the map, fainter the farther it is from the middle of the screen.</summary>
    public static void PlayAt(SceneObject thing, string clip, float loudness = 1)
    {
        var distance = Vector2.Distance(thing.Position, Camera.Main?.Object.Position ?? thing.Position);
        if (
            distance >= Earshot
            || GL.Load<AudioClip>(GlobalConst.ResourceData.SePath + clip, LoadType.BuiltIn) is not { } sound
        )
            return;
        var source = thing.GetOrAdd<AudioSource>();
        source.Volume = GA.I.SE.Volume * loudness * (1 - distance / Earshot);
        source.PlayOneShot(sound);
    }

    public static void Stop(string group) => AudioOperator.I.Stop(group);
}

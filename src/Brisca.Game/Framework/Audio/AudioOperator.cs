/*
 * Builds the match's audio sources from a mixer description and plays, stops and adjusts them by
 * group name. Setup must come first, because it fills the dictionary that the other calls search
 * through SourceOf. An unknown group is reported to the view; methods without a stream then do
 * nothing, while those with one return a stream that fails on subscription instead of throwing.
 */
using System.Text;

namespace Brisca.Utility.Sound;

/// <summary>The match's sound: one source for each group of the mixer, addressed by the group's name.</summary>
public sealed partial class AudioOperator : Singleton<AudioOperator>
{
    readonly Dictionary<string, AudioSource> _audioSourceCache = [];
    IAudioOperatorView? _view;
    MixerGroup? _mixer;

    /// <summary>
    /// Gives 0 for 1, about -6 for 0.5 and -80 for 0, where the logarithm is negative infinity and
    /// the outer clamp catches it.
    /// </summary>
    public static float ConvertVolume2dB(float volume) =>
        Math.Clamp(20 * MathF.Log10(Math.Clamp(volume, 0, 1)), -80, 0);

    public void Setup(string mixerPath, LoadType sourceType, IAudioOperatorView view)
    {
        // Set before loading, so that misses are still reported if the mixer fails to load and no
        // group exists.
        _view = view;
        if (GL.LoadTextAsset(mixerPath, sourceType) is not { } groups)
            return;
        _mixer = MixerGroup.Parse(Encoding.UTF8.GetString(groups));
        var speaker = Stage.Add(new("AudioSpeaker"));
        speaker.KeepAcrossScenes();
        foreach (var group in _mixer.Tree)
            _audioSourceCache[group.Name] = Stage.Add(new(group.Name), speaker).Add(new AudioSource { Output = group });
    }

    /// <summary>Does not restart the clip that the group is playing.</summary>
    public void Play(string group, string path, bool isLoop, LoadType sourceType = LoadType.BuiltIn)
    {
        if (SourceOf(group) is not { } source || GL.LoadAudioClip(path, sourceType) is not { } clip)
            return;
        // Compares clip names only, so a different isLoop has no effect on a clip that is already
        // playing.
        if (source.IsPlaying && source.Clip?.Name == clip.Name)
            return;
        (source.Clip, source.IsLooping) = (clip, isLoop);
        source.Play();
    }

    /// <summary>Plays at once, over the group's other one-shots; the stream gives a value after the clip's length.</summary>
    public Observable<Unit> PlayOneShot(string group, string path, LoadType sourceType = LoadType.BuiltIn)
    {
        if (SourceOf(group) is not { } source)
            return Refuse($"group is unregistered group -> {group}");
        if (GL.LoadAudioClip(path, sourceType) is not { } clip)
            return Refuse($"fail load resource path -> {path}");
        (source.Clip, source.IsLooping) = (clip, false);
        source.PlayOneShot(clip);
        // Timed from the clip's length alone, so stopping the group does not end the stream early.
        return Streams.After(clip.Length);
    }

    public void Stop(string group) => SourceOf(group)?.Stop();

    public void StopAllGroup()
    {
        // Leaves running fades alone; they go on setting volumes.
        foreach (var source in _audioSourceCache.Values)
            source.Stop();
    }

    /// <summary>
    /// A fade running on this group overwrites the value on its next frame.
    /// </summary>
    public void ChangeVolume(string group, float changed) => SourceOf(group)?.Volume = changed;

    /// <summary>
    /// An unknown group gives 0, just like a silent one.
    /// </summary>
    public float FetchVolume(string group) => SourceOf(group)?.Volume ?? 0;

    /// <summary>Loads a clip ahead of its first playing.</summary>
    public void LoadAudio(string path, LoadType sourceType = LoadType.BuiltIn)
    {
        if (!_audioSourceCache.ContainsKey(path))
            GL.LoadAudioClip(path, sourceType);
    }

    /// <summary>Makes the match as loud as the channels outside it.</summary>
    public void SetMixerVolume()
    {
        // Copies the channel's present volume, so call it again after that changes. Before Setup
        // it does nothing.
        _mixer?.Find(AudioConst.Group.BGM.Root)?.Decibels = ConvertVolume2dB(GA.I.BGM.Volume);
        _mixer?.Find(AudioConst.Group.SE.Root)?.Decibels = ConvertVolume2dB(GA.I.SE.Volume);
    }

    static Observable<Unit> Refuse(string reason) =>
        Observable.Throw<Unit>(new InvalidOperationException($"invalid request, {reason}"));

    AudioSource? SourceOf(string group)
    {
        if (!_audioSourceCache.TryGetValue(group, out var source))
            _view?.ShowViewInvalidGroup(group);
        return source;
    }
}

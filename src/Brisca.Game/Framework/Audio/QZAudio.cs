namespace Brisca;

/// <summary>A channel that plays one clip at a time, at its own volume times a rate.</summary>
public sealed class QZAudio : Component
{
    Tween? _tween;
    Tween? _fadeOut;

    /// <summary>From 0 to 1, as the player's options have it.</summary>
    public float Volume { get; set; } = 1;

    AudioSource Source => field ??= Object.Require<AudioSource>();

    public bool IsPlaying() => Source is { IsPlaying: true, Clip: not null };

    public bool IsPlaying(string name) => IsPlaying() && Source.Clip?.Name == Path.GetFileName(name);

    /// <summary>False when that clip plays already, or does not load.</summary>
    public bool Play(string path, bool isLoop = true, float rate = 1, LoadType loadType = LoadType.BuiltIn) =>
        !IsPlaying(path) && Start(path, isLoop, rate, loadType);

    /// <summary>Plays a clip from its start, cutting off the one before.</summary>
    public void PlayOneShot(string path, float rate = 1, LoadType loadType = LoadType.BuiltIn) =>
        Start(path, isLoop: false, rate, loadType);

    public void Stop()
    {
        Source.Stop();
        Source.Clip = null;
    }

    public void Pause() => Source.IsPaused = true;

    public void UnPause() => Source.IsPaused = false;

    public void ChangeVolume(float vol, float rate = 1)
    {
        Volume = vol;
        Source.Volume = vol * rate;
    }

    public void FadeIn(
        string path,
        float time,
        bool isLoop = true,
        float rate = 1,
        LoadType loadType = LoadType.BuiltIn
    )
    {
        // A clip that is fading out is about to stop, and would leave the scene that asks for it silent.
        if (IsPlaying(path) && _fadeOut is not { IsDone: false })
            return;
        if (_tween is not null)
            Source.Clip = null;
        Play(path, isLoop, rate, loadType);
        Source.Volume = 0;
        // The channel's volume is read at every step, so that muting during the fade holds.
        Fade(Tween.Between(0, rate, time, share => Source.Volume = Volume * share));
    }

    public void FadeOut(float time) => FadeToSilence(time);

    public void CrossFade(
        string path,
        float outTime,
        float inTime,
        bool isLoop = true,
        float rate = 1,
        LoadType loadType = LoadType.BuiltIn
    )
    {
        if (IsPlaying())
            FadeToSilence(outTime).OnComplete(() => FadeIn(path, inTime, isLoop, rate, loadType));
        else
            FadeIn(path, inTime, isLoop, rate, loadType);
    }

    bool Start(string path, bool isLoop, float rate, LoadType loadType)
    {
        if (GL.LoadAudioClip(path, loadType) is not { } clip)
            return false;
        (Source.Clip, Source.Volume, Source.IsLooping) = (clip, Volume * rate, isLoop);
        Source.Play();
        return true;
    }

    Tween FadeToSilence(float time) =>
        _fadeOut = Fade(Tween.To(() => Source.Volume, volume => Source.Volume = volume, 0, time).OnComplete(Stop));

    Tween Fade(Tween fade)
    {
        _tween?.Kill();
        return _tween = fade;
    }
}

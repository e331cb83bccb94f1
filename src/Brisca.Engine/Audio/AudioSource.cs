namespace Brisca.Engine;

/// <summary>Plays one clip, once or in a loop, and any number of one-shots over it.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Setting another clip stops the one that <see cref="Play"/> started.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Mixer.Release(this, oneShotsToo: false);
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Read when <see cref="Play"/> is called.</summary>
    public bool IsLooping { get; set; }

    public MixerGroup? Output { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Counted in frame time, so it is the same with no sound device.</summary>
    public bool IsPlaying => !IsPaused && Mixer.IsSounding(this);

    internal float Gain => Volume * (Output?.Gain ?? 1);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Mixer.Release(this, oneShotsToo: false);
        IsPaused = false;
        if (Clip is not null)
            Mixer.Start(new(this, Clip, IsLooping, isOneShot: false));
    }

    public void PlayOneShot(AudioClip clip) => Mixer.Start(new(this, clip, isLooping: false, isOneShot: true));

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop() => Mixer.Release(this, oneShotsToo: true);

    protected override void OnDisable() => Stop();
}

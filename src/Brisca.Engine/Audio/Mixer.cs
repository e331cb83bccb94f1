namespace Brisca.Engine;

/// <summary>Sums every sounding voice into the samples that the sound device asks for.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The highest the sum of the voices reaches, between its samples too: 1 dB under full scale, as high as a clip's
    /// own peaks.
    /// </summary>
    public const float Ceiling = 0.891f;

    // How fast the limiter lets the sum come back up after a peak has turned it down.
    const float LetUpSeconds = 0.08f;

    internal static readonly SumLimiter Limiter = new(Ceiling, SampleRate, LetUpSeconds);

    static readonly Lock Gate = new();
    static readonly List<Voice> Voices = [];

    static Mixer()
    {
        Loop.Hook(StepPhase.Animation, Step);
        Loop.Resetting += () =>
        {
            lock (Gate)
            {
                Voices.Clear();
                Limiter.Reset();
            }
        };
    }

    /// <summary>Fills interleaved stereo samples at <see cref="SampleRate"/>. The device's thread may call this.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        if (Loop.IsPaused)
            return;
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.AddTo(stereo);
            // Where voices pile up past the ceiling, the whole sum is turned down together, and let up again smoothly.
            Limiter.Apply(stereo);
        }
    }

    internal static void Start(Voice voice)
    {
        lock (Gate)
            Voices.Add(voice);
    }

    internal static void Release(AudioSource source, bool oneShotsToo)
    {
        foreach (var voice in Voices)
        {
            if (voice.Source == source && (oneShotsToo || !voice.IsOneShot))
                voice.Release();
        }
    }

    internal static bool IsSounding(AudioSource source)
    {
        foreach (var voice in Voices)
        {
            if (voice.Source == source && voice.IsSounding)
                return true;
        }
        return false;
    }

    static void Step()
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.Step();
            Voices.RemoveAll(static voice => voice.IsSpent);
        }
    }
}

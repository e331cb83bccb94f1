namespace Brisca.Engine;

/// <summary>Sums every sounding voice into the samples that the sound device asks for.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    // Above this level the sum is bent towards full scale instead of clipping.
    const float Knee = 0.8f;

    static readonly Lock Gate = new();
    static readonly List<Voice> Voices = [];

    static Mixer()
    {
        Loop.Hook(StepPhase.Animation, Step);
        Loop.Resetting += () =>
        {
            lock (Gate)
                Voices.Clear();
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
        }
        foreach (ref var sample in stereo)
        {
            if (MathF.Abs(sample) - Knee is > 0 and var excess)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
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

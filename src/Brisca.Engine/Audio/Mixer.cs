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

    /// <summary>
    /// Where every limiter aims, in dB of full scale: the build's for each clip, and this one for the sum of them, so
    /// that a clip alone never sets the sum's to work. It lies under the ceiling by room for rounding to whole
    /// samples, and for meters that read between samples a little higher.
    /// </summary>
    public const double AimDb = -1.2;

    // How fast the limiter lets the sum come back up after a peak has turned it down.
    const float LetUpSeconds = 0.08f;

    static readonly float Aim = (float)Math.Pow(10, AimDb / 20);

    internal static readonly SumLimiter Limiter = new(Aim, SampleRate, LetUpSeconds);

    // A one-shot begun again this soon after itself would sound on top of itself, in phase, as loud again.
    const float AgainSeconds = 0.05f;

    // Clips begun this close together strike together, and the peaks of their first moments add.
    const float TogetherSeconds = 0.1f;

    static readonly Lock Gate = new();
    static readonly List<Voice> Voices = [];
    static float[] _apart = [];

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
            if (Apart is { } group)
                MixApart(stereo, group);
            else
            {
                foreach (var voice in Voices)
                    voice.AddTo(stereo);
            }
            // Where voices pile up past the ceiling, the whole sum is turned down together, and let up again smoothly.
            Limiter.Apply(stereo);
        }
    }

    /// <summary>For measuring: the voices of the group of this name are summed apart too, into <see cref="ApartSum"/>.</summary>
    internal static string? Apart { get; set; }

    /// <summary>What the voices of <see cref="Apart"/> added to the last <see cref="Mix"/>, before the limiter.</summary>
    internal static ReadOnlySpan<float> ApartSum => _apart;

    /// <summary>A copy of the voices sounding now, oldest first.</summary>
    internal static List<Voice> Sounding()
    {
        lock (Gate)
            return [.. Voices];
    }

    internal static void Start(Voice voice)
    {
        lock (Gate)
        {
            // The same one-shot caused several times at once, by several players say, plays once, as loud as the
            // loudest of them.
            if (
                voice.IsOneShot
                && Voices.Find(begun => begun.IsOneShot && begun.Clip == voice.Clip && IsTogether(begun, AgainSeconds))
                    is { } first
            )
                first.Join(voice.Source);
            else
                Voices.Add(voice);
            if (!voice.IsLooping)
                ShareTheStrike();
        }
    }

    // A clip played once, begun no longer ago than that.
    static bool IsTogether(Voice voice, float seconds = TogetherSeconds) =>
        !voice.IsLooping && voice.IsSounding && voice.SecondsPlayed < seconds;

    // Clips that strike together and would pass the aim with their peaks in step are lowered together: so that
    // they reach no higher than their peaks would in power, and no lower than fits under the aim. A faint one beside
    // a loud one lowers it little, and strikes that fit are left alone.
    static void ShareTheStrike()
    {
        var (sum, power) = (0f, 0f);
        foreach (var voice in Voices)
        {
            if (!IsTogether(voice))
                continue;
            // What it has still to come while the last of them strikes.
            var peak = voice.PeakAhead(TogetherSeconds);
            (sum, power) = (sum + peak, power + peak * peak);
        }
        if (sum <= Aim)
            return;
        var share = MathF.Max(MathF.Sqrt(power) / sum, Aim / sum);
        foreach (var voice in Voices)
        {
            if (IsTogether(voice))
                voice.Share(share);
        }
    }

    static void MixApart(Span<float> stereo, string group)
    {
        if (_apart.Length != stereo.Length)
            _apart = new float[stereo.Length];
        Array.Clear(_apart);
        foreach (var voice in Voices)
            voice.AddTo(voice.Source.Output?.Name == group ? _apart : stereo);
        for (var i = 0; i < stereo.Length; i++)
            stereo[i] += _apart[i];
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

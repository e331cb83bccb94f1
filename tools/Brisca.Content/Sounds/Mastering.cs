namespace Brisca.Content.Sounds;

/// <summary>Brings a rendered sound to its kind's loudness, and holds its peaks under the ceiling.</summary>
static class Mastering
{
    /// <summary>The highest the wave may reach, between its samples too, in dB of full scale.</summary>
    public const double Ceiling = -1;

    // The limiter aims a little lower, for the rounding to whole samples.
    const double LimiterCeiling = Ceiling - 0.2;

    /// <summary>The most that the limiter takes off a sound's highest peak, in dB.</summary>
    public const double MostLimited = 12;

    // How far the limiter looks ahead and behind, and how fast it lets go.
    const float LimiterReach = 0.0015f;
    const float LimiterRelease = 0.06f;

    const int Rate = Score.SampleRate;

    /// <summary>
    /// Loudness as heard from two speakers, so that a clip of one channel, which plays on both, reads 3 LU more
    /// than it would alone: music by its integrated loudness, an effect by its loudest 400 ms, silence following it.
    /// </summary>
    public static double Heard(ReadOnlySpan<float> samples, int channels, bool isMusic)
    {
        var reading = isMusic
            ? Loudness.Measure(samples, channels, Rate)
            : Loudness.Measure([.. samples, .. new float[channels * Rate / 2]], channels, Rate);
        return (isMusic ? reading.Integrated : reading.MomentaryMax) + (channels == 1 ? 10 * Math.Log10(2) : 0);
    }

    /// <summary>
    /// The samples at their target, limited where their peaks would pass the ceiling; the loudness lost to the
    /// limiter is made up again, a few times over, as it comes nearer. A sound that would need more than
    /// <see cref="MostLimited"/> stays under its target, for the limiter would flatten it.
    /// </summary>
    public static short[] Level(float[] samples, int channels, double target, bool isMusic, bool loops)
    {
        var most = LimiterCeiling + MostLimited - Loudness.TruePeak(samples, channels, Rate);
        var (gain, levelled) = (0.0, samples);
        for (var pass = 0; pass < 12; pass++)
        {
            var next = Math.Min(gain + target - Heard(levelled, channels, isMusic), most);
            if (pass > 0 && Math.Abs(next - gain) < 0.02)
                break;
            gain = next;
            var scale = (float)Math.Pow(10, gain / 20);
            levelled = Array.ConvertAll(samples, sample => sample * scale);
            Limit(levelled, channels, loops);
        }
        return Array.ConvertAll(
            levelled,
            sample => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue)
        );
    }

    /// <summary>Turns the gain down, smoothly and ahead of time, wherever the wave would pass the limiter's ceiling.</summary>
    static void Limit(float[] samples, int channels, bool loops)
    {
        var frames = samples.Length / channels;
        var peaks = Peaks(samples, channels);
        var ceiling = (float)Math.Pow(10, LimiterCeiling / 20);
        if (peaks.Max() <= ceiling)
            return;

        var needed = Array.ConvertAll(peaks, peak => MathF.Min(1, ceiling / peak));
        // The least gain within reach, then its mean over the same reach: never more than any sample nearby needs.
        var reach = (int)(LimiterReach * Rate);
        var gains = Around(Around(needed, reach, loops, Enumerable.Min), reach, loops, Enumerable.Average);
        var share = 1 - MathF.Exp(-1 / (LimiterRelease * Rate));
        var held = 1f;
        // A loop goes round twice, so that its end lets go into its beginning.
        for (var i = loops ? -frames : 0; i < frames; i++)
        {
            var frame = (i + frames) % frames;
            held = MathF.Min(gains[frame], held + (1 - held) * share);
            if (i >= 0)
            {
                for (var channel = 0; channel < channels; channel++)
                    samples[frame * channels + channel] *= held;
            }
        }
    }

    // The highest point of each frame over the channels, between it and the next frame too.
    static float[] Peaks(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var peaks = new float[frames];
        var fourTimes = Interpolator.For(Rate, 4 * Rate)!;
        for (var channel = 0; channel < channels; channel++)
        {
            var side = new float[frames];
            for (var i = 0; i < frames; i++)
                side[i] = samples[i * channels + channel];
            var fine = fourTimes.Apply(side);
            for (var i = 0; i < fine.Length; i++)
                peaks[i / 4] = MathF.Max(peaks[i / 4], MathF.Abs(fine[i]));
            for (var i = 0; i < frames; i++)
                peaks[i] = MathF.Max(peaks[i], MathF.Abs(side[i]));
        }
        return peaks;
    }

    static float[] Around(float[] values, int reach, bool loops, Func<IEnumerable<float>, float> take)
    {
        var count = values.Length;
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    take(
                        Enumerable
                            .Range(i - reach, 2 * reach + 1)
                            .Where(j => loops || (j >= 0 && j < count))
                            .Select(j => values[(j + count) % count])
                    )
                ),
        ];
    }
}

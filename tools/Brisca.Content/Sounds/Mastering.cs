namespace Brisca.Content.Sounds;

/// <summary>Brings a rendered sound to its kind's loudness, and holds its peaks under the ceiling.</summary>
static class Mastering
{
    /// <summary>The highest the wave may reach, between its samples too, in dB of full scale.</summary>
    public const double Ceiling = -1;

    // The limiter aims a little lower, where the mixer's aims for the sum.
    const double LimiterCeiling = Mixer.AimDb;

    /// <summary>
    /// The most that the limiter takes off a sound's highest peak, in dB: little enough that an attack keeps its
    /// snap. A sound that would need more stays under its target, and its score or patch must give it more body.
    /// </summary>
    public const double MostLimited = 3;

    // How far ahead of a peak the limiter starts to turn down; how long it holds after it, longer than a cycle of the
    // lowest bass, so that it does not ride each cycle's crest and distort it; and how fast it lets go after that.
    const float LimiterReach = 0.0015f;
    const float LimiterHold = 0.025f;
    const float LimiterRelease = 0.06f;

    // The end of a one-shot fades out over this long, after it is levelled, so that it ends in silence.
    const float TailFade = 0.03f;

    const int Rate = Score.SampleRate;

    /// <summary>A levelled sound, and the most gain, in dB, that the limiter took off it anywhere.</summary>
    public readonly record struct Levelled(short[] Samples, double Limited);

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
    public static Levelled Level(float[] samples, int channels, double target, bool isMusic, bool loops)
    {
        var peaks = Loudness.Peaks(samples, channels, Rate);
        var most = LimiterCeiling + MostLimited - 20 * Math.Log10(Math.Max(peaks.Max(), 1e-9f));
        var (gain, levelled, limited) = (0.0, samples, 0.0);
        for (var pass = 0; pass < 12; pass++)
        {
            var next = Math.Min(gain + target - Heard(levelled, channels, isMusic), most);
            if (pass > 0 && Math.Abs(next - gain) < 0.02)
                break;
            gain = next;
            var scale = (float)Math.Pow(10, gain / 20);
            levelled = Array.ConvertAll(samples, sample => sample * scale);
            limited = Limit(levelled, Array.ConvertAll(peaks, peak => peak * scale), channels, loops);
        }
        if (!loops)
            FadeTheTail(levelled, channels);
        return new(
            Array.ConvertAll(
                levelled,
                sample => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue)
            ),
            limited
        );
    }

    /// <summary>
    /// Turns the gain down, smoothly and ahead of time, wherever the wave would pass the limiter's ceiling. Gives the
    /// most that it took off, in dB.
    /// </summary>
    static double Limit(float[] samples, float[] peaks, int channels, bool loops)
    {
        var frames = peaks.Length;
        var ceiling = (float)Math.Pow(10, LimiterCeiling / 20);
        if (peaks.Max() <= ceiling)
            return 0;

        var needed = Array.ConvertAll(peaks, peak => MathF.Min(1, ceiling / peak));
        // The least gain from the hold behind to the reach ahead, then its mean over the reach either side: never more
        // than any sample nearby needs, and falling smoothly into each peak.
        var (reach, hold) = ((int)(LimiterReach * Rate), (int)(LimiterHold * Rate));
        var gains = Gains(needed, reach, hold, loops);
        var share = 1 - MathF.Exp(-1 / (LimiterRelease * Rate));
        var (held, least) = (1f, 1f);
        // A loop goes round twice, so that its end lets go into its beginning.
        for (var i = loops ? -frames : 0; i < frames; i++)
        {
            var frame = (i + frames) % frames;
            held = MathF.Min(gains[frame], held + (1 - held) * share);
            if (i < 0)
                continue;
            least = MathF.Min(least, held);
            for (var channel = 0; channel < channels; channel++)
                samples[frame * channels + channel] *= held;
        }
        return -20 * Math.Log10(least);
    }

    // Each frame's gain: the least needed from `hold + reach` frames before it to `reach` after it, averaged over the
    // `reach` either side. Beyond a one-shot's ends nothing is needed; a loop's ends join.
    static float[] Gains(float[] needed, int reach, int hold, bool loops)
    {
        var (count, pad) = (needed.Length, 2 * reach + hold);
        var padded = new float[count + 2 * pad];
        for (var i = 0; i < padded.Length; i++)
        {
            var at = i - pad;
            padded[i] =
                at >= 0 && at < count ? needed[at]
                : loops ? needed[(at % count + count) % count]
                : 1;
        }

        // The least over a sliding window, with a queue of the frames that may yet be the least.
        var least = new float[padded.Length];
        var queue = new int[padded.Length];
        var (head, tail) = (0, 0);
        for (var i = 0; i < padded.Length; i++)
        {
            while (tail > head && padded[queue[tail - 1]] >= padded[i])
                tail--;
            queue[tail++] = i;
            // The window that ends here, `reach` ahead of the frame it belongs to.
            var start = i - reach - hold - reach;
            while (queue[head] < start)
                head++;
            if (i - reach >= 0)
                least[i - reach] = padded[queue[head]];
        }

        var sums = new double[padded.Length + 1];
        for (var i = 0; i < padded.Length; i++)
            sums[i + 1] = sums[i] + least[i];
        var gains = new float[count];
        for (var i = 0; i < count; i++)
        {
            var centre = i + pad;
            gains[i] = (float)((sums[centre + reach + 1] - sums[centre - reach]) / (2 * reach + 1));
        }
        return gains;
    }

    static void FadeTheTail(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var length = Math.Min(frames, (int)(TailFade * Rate));
        for (var i = 0; i < length; i++)
        {
            // A half cosine, squared: from full, it is near silence well before the last frame.
            var gain = MathF.Pow(0.5f * (1 + MathF.Cos(MathF.PI * (i + 1) / length)), 2);
            for (var channel = 0; channel < channels; channel++)
                samples[(frames - length + i) * channels + channel] *= gain;
        }
    }
}

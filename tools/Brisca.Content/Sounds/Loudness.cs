namespace Brisca.Content.Sounds;

/// <summary>
/// Loudness as heard, in LUFS: each channel is K-weighted (a shelf that lifts the highs as the head does, and a
/// high-pass that leaves out what a listener hardly hears), its power summed over the channels, and read over blocks
/// of 400 ms stepped by 100 ms. A block is what a meter's momentary reading shows; the integrated loudness is the mean
/// of the blocks that are neither near silence (under −70 LUFS) nor 10 LU under the mean of those.
/// </summary>
static class Loudness
{
    /// <summary>What no block reaches: the reading of silence.</summary>
    public const double Silence = -100;

    const double AbsoluteGate = -70;
    const double RelativeGate = -10;

    // Steps of 100 ms: four to a block, thirty to a short-term reading.
    const int StepsToABlock = 4;
    const int StepsToAShortTerm = 30;

    /// <summary>The readings of a signal, interleaved over its channels, which all count the same.</summary>
    public readonly record struct Reading(double Integrated, double MomentaryMax, double ShortTermMax);

    public static Reading Measure(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var powers = StepPowers(samples, channels, sampleRate);
        var blocks = Windows(powers, StepsToABlock);
        return new(
            Integrated(blocks),
            blocks.Count == 0 ? Silence : LufsOf(blocks.Max()),
            Windows(powers, StepsToAShortTerm) is { Count: > 0 } shortTerms ? LufsOf(shortTerms.Max()) : Silence
        );
    }

    /// <summary>The two filters of the weighting at this rate, as (b0, b1, b2, a1, a2) with a0 = 1.</summary>
    public static (double[] Shelf, double[] HighPass) Weighting(int sampleRate)
    {
        // The analogue filters that the published 48 kHz coefficients come from, taken to any rate.
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        var (q, high) = (0.7071752369554196, Math.Pow(10, 3.999843853973347 / 20));
        var band = Math.Pow(high, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        double[] shelf =
        [
            (high + band * k / q + k * k) / a0,
            2 * (k * k - high) / a0,
            (high - band * k / q + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / q + k * k) / a0,
        ];

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        return (shelf, [1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0]);
    }

    /// <summary>The highest point of the wave between its samples too, in dB of full scale, found at four times the rate.</summary>
    public static double TruePeak(ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        Peaks(samples, channels, sampleRate) is { Length: > 0 } peaks && peaks.Max() is > 0 and var most
            ? 20 * Math.Log10(most)
            : Silence;

    /// <summary>
    /// The highest point of each frame over its channels, on the way to the next frame too: the true peak, frame by
    /// frame, as a share of full scale.
    /// </summary>
    public static float[] Peaks(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var fourTimes = Interpolator.For(sampleRate, 4 * sampleRate)!;
        var side = new float[samples.Length / channels];
        var peaks = new float[side.Length];
        for (var channel = 0; channel < channels; channel++)
        {
            for (var i = 0; i < side.Length; i++)
                side[i] = samples[i * channels + channel];
            var fine = fourTimes.Apply(side);
            for (var i = 0; i < fine.Length; i++)
                peaks[i / 4] = MathF.Max(peaks[i / 4], MathF.Abs(fine[i]));
            for (var i = 0; i < side.Length; i++)
                peaks[i] = MathF.Max(peaks[i], MathF.Abs(side[i]));
        }
        return peaks;
    }

    static double LufsOf(double power) => power <= 0 ? Silence : -0.691 + 10 * Math.Log10(power);

    static double Integrated(List<double> blocks)
    {
        var heard = blocks.Where(power => LufsOf(power) > AbsoluteGate).ToList();
        if (heard.Count == 0)
            return Silence;
        var gate = LufsOf(heard.Average()) + RelativeGate;
        return LufsOf(heard.Where(power => LufsOf(power) > gate).DefaultIfEmpty(0).Average());
    }

    // The mean power of every run of that many steps.
    static List<double> Windows(double[] steps, int length)
    {
        List<double> windows = [];
        for (var end = length; end <= steps.Length; end++)
        {
            double sum = 0;
            for (var i = end - length; i < end; i++)
                sum += steps[i];
            windows.Add(sum / length);
        }
        return windows;
    }

    // The weighted power of each whole 100 ms, summed over the channels.
    static double[] StepPowers(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var (shelf, highPass) = Weighting(sampleRate);
        var (frames, step) = (samples.Length / channels, sampleRate / 10);
        var powers = new double[frames / step];
        Span<double> state = stackalloc double[4];
        for (var channel = 0; channel < channels; channel++)
        {
            state.Clear();
            for (var i = 0; i < powers.Length * step; i++)
            {
                var weighted = Biquad(highPass, state[2..], Biquad(shelf, state, samples[i * channels + channel]));
                powers[i / step] += weighted * weighted / step;
            }
        }
        return powers;
    }

    // Direct form II transposed, its two values of state first in the span.
    static double Biquad(double[] filter, Span<double> state, double input)
    {
        var output = filter[0] * input + state[0];
        state[0] = filter[1] * input - filter[3] * output + state[1];
        state[1] = filter[2] * input - filter[4] * output;
        return output;
    }
}

using System.Collections.Concurrent;

namespace Brisca.Engine;

/// <summary>
/// Changes a signal's sample rate by a Kaiser-windowed sinc. The two rates reduce to <see cref="Up"/> output samples
/// for every <see cref="Down"/> input samples, so there are <see cref="Up"/> distinct positions between two input
/// samples, each with its own row of <see cref="Taps"/> weights.
/// </summary>
public sealed class Interpolator
{
    /// <summary>Input samples that each output sample weighs: half before its position, half after.</summary>
    public const int Taps = 64;

    // The band kept, as a share of the lower rate's half. What lies above it is where the filter falls away.
    const double Passband = 0.94;

    // The window's shape: about 80 dB of stop band.
    const double Beta = 8;

    static readonly ConcurrentDictionary<(int, int), Interpolator> Made = [];

    readonly float[] _weights;

    Interpolator(int up, int down)
    {
        (Up, Down) = (up, down);
        _weights = new float[up * Taps];
        var cutoff = Passband * 0.5 * Math.Min(1, (double)up / down);
        for (var phase = 0; phase < up; phase++)
        {
            var row = _weights.AsSpan(phase * Taps, Taps);
            double sum = 0;
            for (var k = 0; k < Taps; k++)
            {
                var distance = k - (Taps / 2 - 1) - (double)phase / up;
                var x = 2 * cutoff * distance;
                var sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var edge = distance / (Taps / 2);
                var window = edge * edge >= 1 ? 0 : Bessel(Beta * Math.Sqrt(1 - edge * edge)) / Bessel(Beta);
                row[k] = (float)(sinc * window);
                sum += row[k];
            }
            // Each row passes a steady level unchanged.
            foreach (ref var weight in row)
                weight = (float)(weight / sum);
        }
    }

    /// <summary>Output samples to each <see cref="Down"/> input samples.</summary>
    public int Up { get; }

    public int Down { get; }

    /// <summary>The one for these rates; null where they are the same and nothing is to be done.</summary>
    public static Interpolator? For(int fromRate, int toRate)
    {
        var common = (int)BigInteger.GreatestCommonDivisor(fromRate, toRate);
        return fromRate == toRate
            ? null
            : Made.GetOrAdd((toRate / common, fromRate / common), key => new(key.Item1, key.Item2));
    }

    /// <summary>
    /// The weights for a position <paramref name="phase"/> / <see cref="Up"/> of the way past an input sample. The
    /// first weighs the sample <see cref="Taps"/> / 2 − 1 before that one.
    /// </summary>
    public ReadOnlySpan<float> Row(int phase) => _weights.AsSpan(phase * Taps, Taps);

    /// <summary>A whole signal at the other rate, with silence before and after it.</summary>
    public float[] Apply(ReadOnlySpan<float> samples)
    {
        var output = new float[(int)((long)samples.Length * Up / Down)];
        for (var i = 0; i < output.Length; i++)
        {
            var (frame, phase) = ((int)((long)i * Down / Up), (int)((long)i * Down % Up));
            var row = Row(phase);
            var first = frame - (Taps / 2 - 1);
            float sum = 0;
            for (var k = Math.Max(0, -first); k < Taps && first + k < samples.Length; k++)
                sum += row[k] * samples[first + k];
            output[i] = sum;
        }
        return output;
    }

    // The modified Bessel function of the first kind, order 0, by its series.
    static double Bessel(double x)
    {
        double sum = 1,
            term = 1;
        for (var k = 1; term > 1e-12 * sum; k++)
        {
            term *= x * x / (4.0 * k * k);
            sum += term;
        }
        return sum;
    }
}

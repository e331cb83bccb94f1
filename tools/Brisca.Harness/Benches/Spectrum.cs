namespace Brisca.Harness;

/// <summary>How a stretch of sound shares its energy among the frequencies.</summary>
static class Spectrum
{
    /// <summary>
    /// The energy in each third of an octave, from the band round 25 Hz to the one round 20 kHz, of a stretch seen
    /// through a Hann window.
    /// </summary>
    public static double[] ThirdOctaves(ReadOnlySpan<float> samples, int rate)
    {
        var size = 1;
        while (size < samples.Length)
            size *= 2;
        var (re, im) = (new double[size], new double[size]);
        for (var i = 0; i < samples.Length; i++)
            re[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / samples.Length));
        Transform(re, im);

        // The bands' middles are 10^(n/10) Hz, and each reaches a twentieth of a decade either side.
        var bands = new double[30];
        for (var bin = 1; bin < size / 2; bin++)
        {
            var band = (int)Math.Round(10 * Math.Log10((double)bin * rate / size)) - 14;
            if (band >= 0 && band < bands.Length)
                bands[band] += re[bin] * re[bin] + im[bin] * im[bin];
        }
        return bands;
    }

    // The discrete Fourier transform in place, of a length that is a power of two.
    static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                ((re[i], re[j]), (im[i], im[j])) = ((re[j], re[i]), (im[j], im[i]));
        }
        for (var length = 2; length <= n; length *= 2)
        {
            var angle = -2 * Math.PI / length;
            for (var first = 0; first < n; first += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (cos, sin) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (a, b) = (first + k, first + k + length / 2);
                    var (r, i) = (re[b] * cos - im[b] * sin, re[b] * sin + im[b] * cos);
                    (re[b], im[b]) = (re[a] - r, im[a] - i);
                    (re[a], im[a]) = (re[a] + r, im[a] + i);
                }
            }
        }
    }
}

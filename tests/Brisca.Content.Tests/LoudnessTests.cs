/*
 * Checks the loudness meter against values that can be worked out by hand. Sine makes a mono tone
 * from a level in dBFS, Stereo doubles it into two interleaved channels, and Loudness gets the
 * samples with their channel count and rate. Each reading is compared within a tolerance, and the
 * tests share nothing but the rate.
 */
using Brisca.Content.Sounds;

namespace Brisca.Content.Tests;

public class LoudnessTests
{
    const int Rate = 48000;

    [Fact]
    public void TheWeightingIsThePublishedOneAt48kHz()
    {
        var (shelf, highPass) = Loudness.Weighting(Rate);

        // Three feed-forward coefficients come first, then the two feedback ones; the leading
        // feedback coefficient is 1 and is left out.
        double[] publishedShelf =
        [
            1.53512485958697,
            -2.69169618940638,
            1.19839281085285,
            -1.69065929318241,
            0.73248077421585,
        ];
        double[] publishedHighPass = [1, -2, 1, -1.99004745483398, 0.99007225036621];
        Assert.All(shelf.Zip(publishedShelf), pair => Assert.Equal(pair.Second, pair.First, 1e-8));
        Assert.All(highPass.Zip(publishedHighPass), pair => Assert.Equal(pair.Second, pair.First, 1e-8));
    }

    // The reference cases of the loudness standard's test material: stereo sines at 1 kHz, as (dBFS, seconds) in turn.
    [Theory]
    [InlineData(-23.0, "-23 20")]
    [InlineData(-33.0, "-33 20")]
    [InlineData(-23.0, "-36 10, -23 60, -36 10")]
    [InlineData(-23.0, "-72 10, -36 10, -23 60, -36 10, -72 10")]
    [InlineData(-23.0, "-26 20, -20 20.1, -26 20")]
    public void TheIntegratedLoudnessOfTheReferenceSignals(double expected, string parts)
    {
        var signal = parts
            .Split(", ")
            .Select(part => part.Split(' '))
            .SelectMany(part => Sine(1000, double.Parse(part[0]), double.Parse(part[1])));

        // The quiet parts test the gates: -72 lies under the absolute gate of -70, and -36 lies
        // more than 10 under the mean of the rest, so only the 60 seconds at -23 count. In the
        // last case nothing is gated, and the energies average to -23.
        var reading = Loudness.Measure(Stereo([.. signal]), 2, Rate);

        Assert.Equal(expected, reading.Integrated, 0.1);
    }

    [Fact]
    public void OneChannelAtFullScaleReadsThreeUnder()
    {
        // A full-scale sine has a mean square of one half, which is -3.01 dB. Two equal channels
        // add their energies, so the stereo tone gains those 3 dB back and reads its own -20.
        Assert.Equal(-3.01, Loudness.Measure(Sine(1000, 0, 2), 1, Rate).Integrated, 0.02);
        Assert.Equal(-20, Loudness.Measure(Stereo(Sine(1000, -20, 2)), 2, Rate).Integrated, 0.02);
    }

    [Theory]
    [InlineData(0.4, -23.0)]
    [InlineData(0.1, -29.02)]
    [InlineData(3, -23.0)]
    public void TheMomentaryMaximumIsTheLoudest400Ms(double seconds, double expected)
    {
        // A burst of 0.1 seconds fills a quarter of the 400 ms window, so it reads 6.02 under -23.
        // The silence on both sides gives the window room to hold the whole burst.
        float[] burst = [.. Sine(1000, -23, 0.3).Select(_ => 0f), .. Sine(1000, -23, seconds), .. new float[Rate]];

        var reading = Loudness.Measure(Stereo(burst), 2, Rate);

        Assert.Equal(expected, reading.MomentaryMax, 0.05);
    }

    [Fact]
    public void TheTruePeakIsFoundBetweenTheSamples()
    {
        // A quarter of the rate, an eighth of a turn off: every sample lies at 0.707 of the crest. It swells in and
        // out, for a sudden start would ring past its crest.
        var samples = Enumerable
            .Range(0, Rate)
            .Select(i => 0.5f * MathF.Sin(MathF.PI / 2 * (i % 4) + MathF.PI / 4) * MathF.Sin(MathF.PI * i / Rate))
            .ToArray();

        Assert.Equal(-9.03, 20 * Math.Log10(samples.Max()), 0.02);
        // The crest is 0.5, or -6.02 dB, while the highest sample is 0.5 times 0.707, or -9.03 dB.
        Assert.Equal(-6.02, Loudness.TruePeak(samples, 1, Rate), 0.1);
    }

    static float[] Sine(double frequency, double dbfs, double seconds)
    {
        var amplitude = Math.Pow(10, dbfs / 20);
        return
        [
            .. Enumerable
                .Range(0, (int)(seconds * Rate))
                .Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / Rate))),
        ];
    }

    static float[] Stereo(float[] mono) => [.. mono.SelectMany(sample => new[] { sample, sample })];
}

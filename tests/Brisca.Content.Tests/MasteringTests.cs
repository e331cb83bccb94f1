/*
 * Checks how Mastering.Level brings a sound towards its target: it may limit the peaks by about 3
 * dB, must keep under the ceiling, must fade a one-shot to silence and must not bend a low tone.
 * Each test makes a mono signal, levels it and measures the 16-bit result after Floats has brought
 * it back to the range of -1 to 1.
 */
using Brisca.Content.Sounds;

namespace Brisca.Content.Tests;

public class MasteringTests
{
    const int Rate = Score.SampleRate;

    [Fact]
    public void ASpikyShotKeepsItsAttackAndStaysUnderItsTarget()
    {
        // A click far above its body, which could come up to the target only by flattening the click.
        float[] shot = [.. Enumerable.Range(0, Rate / 4).Select(i => Decaying(i, 1000, 0.08f) + (i < 32 ? 1 : 0))];

        var levelled = Mastering.Level(shot, 1, target: -6, isMusic: false, loops: false);
        var samples = Floats(levelled.Samples);

        // The target would need far more gain than this, so the limiter runs to about 3 dB and the
        // body stays well below -6.
        Assert.InRange(levelled.Limited, 2.5, 3.01);
        Assert.InRange(Mastering.Heard(samples, 1, isMusic: false), -30, -10);
        Assert.InRange(Loudness.TruePeak(samples, 1, Rate), -1.5, Mastering.Ceiling);
    }

    [Fact]
    public void AOneShotEndsInSilenceThoughItWasCutOffLoud()
    {
        // Cut off in full cry, and raised as far as the limiter allows.
        float[] cut = [.. Enumerable.Range(0, Rate / 2).Select(i => 0.5f * MathF.Sin(MathF.Tau * 440 * i / Rate))];

        var samples = Floats(Mastering.Level(cut, 1, target: 0, isMusic: false, loops: false).Samples);

        // The last millisecond must be all but silent, while the middle still has at least its
        // first height of 0.5, so the fade has not reached that far.
        Assert.InRange(samples[^(Rate / 1000)..].Max(MathF.Abs), 0, 1e-3f);
        Assert.InRange(samples[(Rate / 4)..(Rate / 4 + 100)].Max(MathF.Abs), 0.5f, 1);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(100)]
    public void ALowNoteThatIsLimitedKeepsItsShape(int frequency)
    {
        float[] tone =
        [
            .. Enumerable.Range(0, 2 * Rate).Select(i => 0.5f * MathF.Sin(MathF.Tau * frequency * i / Rate)),
        ];

        var levelled = Mastering.Level(tone, 1, target: 0, isMusic: false, loops: false);
        // This second lies half a second from either end, away from the fade. In a whole second
        // each harmonic of a whole-numbered frequency completes full cycles, so none leaks into
        // the measure of another.
        var second = Floats(levelled.Samples)[(Rate / 2)..(Rate / 2 + Rate)];
        double[] harmonics = [.. Enumerable.Range(1, 10).Select(harmonic => Amplitude(second, harmonic * frequency))];

        Assert.InRange(levelled.Limited, 2.5, 3.01);
        // Harmonics 2 to 10 together must stay within 1 percent of the fundamental. Gain that
        // followed the wave within a cycle would flatten its crests and raise them.
        Assert.InRange(Math.Sqrt(harmonics.Skip(1).Sum(amplitude => amplitude * amplitude)) / harmonics[0], 0, 0.01);
    }

    /// <summary>
    /// Starts at a height of 0.1 and falls to 1/e of it after the given seconds.
    /// </summary>
    static float Decaying(int i, float frequency, float seconds) =>
        0.1f * MathF.Sin(MathF.Tau * frequency * i / Rate) * MathF.Exp(-i / (seconds * Rate));

    static float[] Floats(short[] samples) => Array.ConvertAll(samples, sample => sample / (float)short.MaxValue);

    // The amplitude of one frequency in a whole second.
    static double Amplitude(float[] second, double frequency)
    {
        var (re, im) = (0.0, 0.0);
        for (var i = 0; i < second.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / Rate;
            (re, im) = (re + second[i] * Math.Cos(angle), im - second[i] * Math.Sin(angle));
        }
        return 2 * Math.Sqrt(re * re + im * im) / second.Length;
    }
}

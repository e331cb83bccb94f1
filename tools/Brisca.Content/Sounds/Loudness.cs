namespace Brisca.Content.Sounds;

/// <summary>How loud sounds are made, in decibels below full scale.</summary>
static class Loudness
{
    /// <summary>Music stays under the effects.</summary>
    public const float Music = -20;

    public const float Effect = -17;

    /// <summary>The highest sample allowed, as a share of full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>The level of the loudest stretch: a tenth of a second of an effect, a second of music.</summary>
    public static float Of(float[] samples, bool isMusic)
    {
        var window = isMusic ? 2 * Score.SampleRate : Score.SampleRate / 10;
        double sum = 0,
            most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = Math.Max(most, sum);
        }
        return 10 * (float)Math.Log10(most / window + 1e-12);
    }

    public static float TargetFor(bool isMusic) => isMusic ? Music : Effect;

    /// <summary>The samples at their target level, or as near as the ceiling lets them come.</summary>
    public static short[] Level(float[] samples, bool isMusic)
    {
        var gain = MathF.Pow(10, (TargetFor(isMusic) - Of(samples, isMusic)) / 20);
        gain = MathF.Min(gain, Ceiling / samples.Max(MathF.Abs));
        return Array.ConvertAll(samples, sample => (short)(sample * gain * short.MaxValue));
    }
}

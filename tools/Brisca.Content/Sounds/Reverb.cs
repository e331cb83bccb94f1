namespace Brisca.Content.Sounds;

/// <summary>A small soft hall: damped echoes side by side, then smeared.</summary>
static class Reverb
{
    const float Feedback = 0.8f;
    const float Damping = 0.35f;

    // In samples; primes, so that the echoes never line up.
    static readonly int[] Echoes = [887, 983, 1069, 1163, 1259, 1361];
    static readonly int[] Smears = [401, 317, 163];

    /// <summary>Adds the hall to a signal. Each side of a stereo pair takes another <paramref name="spread"/>.</summary>
    public static void AddTo(float[] samples, float amount, int spread)
    {
        var wet = new float[samples.Length];
        foreach (var delay in Echoes)
        {
            var (line, dulled) = (new float[delay + spread], 0f);
            for (var i = 0; i < samples.Length; i++)
            {
                ref var echo = ref line[i % line.Length];
                wet[i] += echo / Echoes.Length;
                dulled = float.Lerp(echo, dulled, Damping);
                echo = samples[i] + dulled * Feedback;
            }
        }
        foreach (var delay in Smears)
        {
            var line = new float[delay + spread];
            for (var i = 0; i < wet.Length; i++)
            {
                ref var echo = ref line[i % line.Length];
                var fed = wet[i] + 0.5f * echo;
                (wet[i], echo) = (echo - 0.5f * fed, fed);
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount;
    }
}

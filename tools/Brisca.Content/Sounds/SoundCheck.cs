namespace Brisca.Content.Sounds;

/// <summary>Every sound is heard, is as loud as its fellows, joins cleanly if it loops, and is its own.</summary>
sealed class SoundCheck : IContentCheck
{
    const float LoudnessTolerance = 3;
    const float ShortestMusic = 30;

    // Of the correlation of two waves; 1 is the same sound at any volume.
    const float MostAlike = 0.8f;

    public void Check(ContentBuild build)
    {
        if (build.Find(SoundStep.PatchesPath) is not { } patchSource)
            return;
        var patches = Patch.ReadAll(patchSource);
        List<(Source Source, float[] Samples)> effects = [];
        foreach (var source in build.Sources("sound", ".score"))
        {
            if (build.Load<AudioClip>(source.ResourcePath) is not { } clip)
                continue;
            var score = new Score(source, patches);
            var samples = Array.ConvertAll(clip.Samples, sample => sample / (float)short.MaxValue);
            foreach (var fault in Faults(score, clip, samples))
                build.Problem(source, 1, fault);
            if (score.IsMusic)
                continue;
            foreach (var other in effects.Where(other => Correlation(samples, other.Samples) > MostAlike))
                build.Problem(source, 1, $"it sounds the same as {other.Source}");
            effects.Add((source, samples));
        }
    }

    static IEnumerable<string> Faults(Score score, AudioClip clip, float[] samples)
    {
        var (level, target) = (Loudness.Of(samples, score.IsMusic), Loudness.TargetFor(score.IsMusic));
        if (MathF.Abs(level - target) > LoudnessTolerance)
            yield return $"it reaches {level:0.0} dB and not {target} dB: it is silent, or too spiky to be that loud";
        if (samples.Max(MathF.Abs) > Loudness.Ceiling)
            yield return "it clips";
        if (score.IsMusic && (!score.Loops || clip.Length < ShortestMusic))
            yield return $"music must loop, after {ShortestMusic} s or more";
        if (score.Loops && JumpsAtTheJoin(samples, clip.Channels))
            yield return "it jumps where its loop joins";
    }

    // A join is clean when it is no steeper than the wave on either side of it.
    static bool JumpsAtTheJoin(float[] samples, int channels)
    {
        float Slope(int i) =>
            MathF.Abs(
                samples[(i + samples.Length) % samples.Length]
                    - samples[(i - channels + samples.Length) % samples.Length]
            );
        var steepest = Enumerable.Range(-200, 400).Where(i => i < 0 || i >= channels).Max(Slope);
        return Enumerable.Range(0, channels).Max(Slope) > 1.5f * steepest;
    }

    static float Correlation(float[] a, float[] b) => MathF.Abs(Dot(a, b)) / MathF.Sqrt(Dot(a, a) * Dot(b, b));

    static float Dot(float[] a, float[] b)
    {
        var sum = 0f;
        for (var i = 0; i < a.Length && i < b.Length; i++)
            sum += a[i] * b[i];
        return sum;
    }
}

using System.Globalization;
using System.Text;

namespace Brisca.Content.Sounds;

/// <summary>
/// Every sound is as loud as its kind and no louder at its peaks, carries on a phone's small speaker, stands above the
/// match's music if the match plays it, joins cleanly if it loops, and is its own. Prints what it measured.
/// </summary>
sealed class SoundCheck : IContentCheck
{
    /// <summary>How far a clip may lie from its kind's target, so that a kind spans 2 LU at most.</summary>
    public const double Tolerance = 1;

    /// <summary>
    /// What an effect may lose through a small speaker, which passes little under 300 Hz, unless its score says that
    /// its character lies lower.
    /// </summary>
    public const double MostLostOnAPhone = 4;

    const float ShortestMusic = 30;

    // Of the correlation of two waves; 1 is the same sound at any volume.
    const float MostAlike = 0.8f;

    public void Check(ContentBuild build)
    {
        if (
            build.Find(SoundStep.PatchesPath) is not { } patchSource
            || build.Find(Levels.SourcePath) is not { } levelSource
        )
            return;
        var (patches, levels) = (Patch.ReadAll(patchSource), Levels.Read(levelSource));
        var trims = Trims(build);
        List<(Source Source, float[] Samples)> effects = [];
        List<Heard> heard = [];
        foreach (var source in build.Sources("sound", ".score"))
        {
            if (build.Load<AudioClip>(source.ResourcePath) is not { } clip || levels.Of(source.Name) is not { } member)
                continue;
            var score = new Score(source, patches);
            var samples = Array.ConvertAll(clip.Samples, sample => sample / (float)short.MaxValue);
            var loudness = Mastering.Heard(samples, clip.Channels, score.IsMusic);
            double? trim = member.Group is null ? null : trims.GetValueOrDefault(member.Group, double.NaN);
            heard.Add(
                new(
                    source,
                    member.Kind,
                    score.IsMusic,
                    loudness,
                    Loudness.TruePeak(samples, clip.Channels, clip.SampleRate),
                    score.IsMusic ? 0 : PhoneLoss(samples),
                    score.MostLostOnAPhone ?? MostLostOnAPhone,
                    loudness + trim
                )
            );
            if (trim is double.NaN)
                build.Problem(source, 1, $"the mixer has no group {member.Group}");
            foreach (var fault in Faults(score, clip, samples))
                build.Problem(source, 1, fault);
            if (score.IsMusic)
                continue;
            foreach (var other in effects.Where(other => Correlation(samples, other.Samples) > MostAlike))
                build.Problem(source, 1, $"it sounds the same as {other.Source}");
            effects.Add((source, samples));
        }

        var music =
            heard.Where(clip => clip.IsMusic && clip.InMatch is not null).Max(clip => clip.InMatch) ?? double.NaN;
        foreach (var clip in heard)
        {
            foreach (var fault in Faults(clip, music))
                build.Problem(clip.Source, 1, fault);
        }
        foreach (var (clip, line) in levels.Clips.Where(clip => heard.All(other => other.Source.Name != clip.Clip)))
            build.Problem(levelSource, line, $"\"{clip}\" is no score's name");
        Console.Write(Table(heard, music));
    }

    /// <summary>Each group's trim with those of the groups above it, in dB.</summary>
    static Dictionary<string, double> Trims(ContentBuild build)
    {
        if (build.Sources("sound", ".mixer") is not [var source])
            return [];
        var root = MixerGroup.Parse(source.Text);
        return root.Tree.ToDictionary(
            group => group.Name,
            group => root.Tree.Where(above => above.Tree.Contains(group)).Sum(above => (double)above.Decibels)
        );
    }

    static IEnumerable<string> Faults(Heard clip, double music)
    {
        var measure = clip.IsMusic ? "integrated" : "at its loudest";
        if (Math.Abs(clip.Loudness - clip.Kind.Target) > Tolerance)
            yield return $"it is {Lufs(clip.Loudness)} LUFS {measure}, and a {clip.Kind} is {clip.Kind.TargetText}"
                + (clip.Loudness < clip.Kind.Target ? ": it is silent, or too spiky to come up so far" : "");
        if (clip.TruePeak > Mastering.Ceiling)
            yield return $"its peak reaches {clip.TruePeak:0.0} dBTP, over {Mastering.Ceiling}";
        if (clip.PhoneLoss > clip.MostLostOnAPhone)
            yield return $"it loses {clip.PhoneLoss:0.0} LU on a phone's speaker, and may lose {clip.MostLostOnAPhone}: give it more above 300 Hz";
        if (clip.InMatch - music < clip.Kind.Over)
            yield return $"in a match it stands {clip.InMatch - music:0.0} LU above the music, and a {clip.Kind} must stand {clip.Kind.Over}";
    }

    static IEnumerable<string> Faults(Score score, AudioClip clip, float[] samples)
    {
        if (samples.Max(MathF.Abs) >= 1)
            yield return "it clips";
        if (score.IsMusic && (!score.Loops || clip.Length < ShortestMusic))
            yield return $"music must loop, after {ShortestMusic} s or more";
        if (score.Loops && JumpsAtTheJoin(samples, clip.Channels))
            yield return "it jumps where its loop joins";
    }

    static string Table(List<Heard> heard, double music)
    {
        var table = new StringBuilder(
            $"{"clip", -20}{"kind", -8}{"LUFS", 7}{"target", 8}{"dBTP", 7}{"phone LU", 10}  in a match, and over its music\n"
        );
        foreach (var clip in heard.OrderBy(clip => clip.Kind.Name).ThenBy(clip => clip.Source.Name))
        {
            table.Append(
                CultureInfo.InvariantCulture,
                $"{clip.Source.Name, -20}{clip.Kind, -8}{Lufs(clip.Loudness), 7}{clip.Kind.TargetText, 8}{clip.TruePeak, 7:0.0}"
            );
            table.Append(clip.IsMusic ? "          " : $"{-clip.PhoneLoss, 10:0.0}");
            table.AppendLine(
                clip.InMatch is { } level
                    ? $"  {Lufs(level)} LUFS{(clip.IsMusic ? "" : $", {(level >= music ? "+" : "")}{Lufs(level - music)}")}"
                    : ""
            );
        }
        return table.ToString();
    }

    static string Lufs(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>What an effect of one channel loses, in LU, through a small speaker.</summary>
    public static double PhoneLoss(float[] samples) =>
        Mastering.Heard(samples, 1, isMusic: false) - Mastering.Heard(HighPass(HighPass(samples)), 1, isMusic: false);

    // A small speaker passes little under 300 Hz, and falls away steeply: a high-pass there, of the second order,
    // taken twice.
    static float[] HighPass(float[] samples)
    {
        var k = Math.Tan(Math.PI * 300 / Score.SampleRate);
        var norm = 1 / (1 + Math.Sqrt(2) * k + k * k);
        var (b0, a1, a2) = (norm, 2 * (k * k - 1) * norm, (1 - Math.Sqrt(2) * k + k * k) * norm);
        var (x1, x2, y1, y2) = (0.0, 0.0, 0.0, 0.0);
        return Array.ConvertAll(
            samples,
            sample =>
            {
                var y = b0 * (sample - 2 * x1 + x2) - a1 * y1 - a2 * y2;
                (x2, x1, y2, y1) = (x1, sample, y1, y);
                return (float)y;
            }
        );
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

    /// <param name="InMatch">As heard in a match, with the trims of its group; null where the match plays it not.</param>
    readonly record struct Heard(
        Source Source,
        Levels.Kind Kind,
        bool IsMusic,
        double Loudness,
        double TruePeak,
        double PhoneLoss,
        double MostLostOnAPhone,
        double? InMatch
    );
}

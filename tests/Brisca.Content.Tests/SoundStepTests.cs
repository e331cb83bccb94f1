/*
 * Builds small scores through SoundStep and judges the clips by their samples: pitch, timing,
 * balance about nought, loudness and peaks. The later tests feed it faulty scores, or clips at
 * odds with their kind, and expect exactly one problem that names the place. SoundStep reports
 * what it meets while building, and SoundCheck is run afterwards on a build with no problems, to
 * compare finished clips with each other and with the match's music. The tests share a folder of
 * patches and levels, and write over a file where they need another.
 */
using Brisca.Content.Sounds;
using Brisca.Engine;

namespace Brisca.Content.Tests;

public sealed class SoundStepTests : IDisposable
{
    /// <summary>
    /// Names a and b as sounds at -14. A test that builds neither or only one of them may have to
    /// replace levels.txt, because SoundCheck reports a name that has no score.
    /// </summary>
    readonly ContentFolder _folder = new ContentFolder()
        .With(
            "sound/patches.txt",
            """
            pure
              sine sustain=1 release=0.01
            crack
              noise decay=0.004
              saw decay=0.03
            """
        )
        .With("sound/levels.txt", "sound target=-14\n  a b\n");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void NotesSoundAtTheirPitchAndTime()
    {
        var build = _folder
            .With("sound/BuiltIn/a.score", "once bar=1 reverb=0\npure\n  A4 - | . | A5")
            .With("sound/levels.txt", "sound target=-14\n  a\n")
            .Build(new SoundStep());

        // A bar lasts one second, so each chunk of SampleRate samples is one bar of this mono
        // clip: A4 held, a rest, then A5.
        var seconds = build.Load<AudioClip>("BuiltIn/a")!.Samples.Chunk(Score.SampleRate).Take(3);
        // A cycle is counted where the wave rises through 1000, not through nought, so that a
        // faint remainder in the rest is not counted. A4 should give about 440 and A5 about 880;
        // the rest may keep up to 10 from the release.
        var cycles = seconds
            .Select(second => second.Zip(second.Skip(1)).Count(pair => pair is (< 1000, >= 1000)))
            .ToArray();

        Assert.InRange(cycles[0], 436, 441);
        Assert.InRange(cycles[1], 0, 10);
        Assert.InRange(cycles[2], 876, 881);
    }

    // Waves that begin on one side of nought, and short bursts of noise, each in a short clip of a few notes.
    [Theory]
    [InlineData("saw decay=0.05", "C3 E3 G3 C4")]
    [InlineData("square decay=0.08 cutoff=2000", "A2 . D3 .")]
    [InlineData("noise decay=0.01 cutoff=400", "x x . x")]
    [InlineData("triangle attack=0.001 decay=0.03", "E2 B2")]
    public void NoClipLeansToOneSideOfNought(string wave, string notes)
    {
        var build = _folder
            .With("sound/patches.txt", $"tone\n  {wave}\n")
            .With("sound/BuiltIn/a.score", $"once bar=0.5 reverb=0.15\ntone\n  {notes}")
            .With("sound/levels.txt", "sound target=-16\n  a\n")
            .Build(new SoundStep());

        // The mean is divided by the peak below, so the bound holds whatever loudness the clip was
        // brought to.
        var samples = build.Load<AudioClip>("BuiltIn/a")!.Samples;

        // As little as the limiter and the faded tail leave; a wave off centre leaves more than 1e-3.
        Assert.InRange(Math.Abs(samples.Average(sample => (double)sample)) / samples.Max(Math.Abs), 0, 1e-4);
    }

    // A strike whose peaks lie far above its body comes up to its target only by the limiter, and music by its
    // integrated loudness; as heard from two speakers, and under the ceiling between the samples too.
    [Theory]
    [InlineData("once bar=0.5 reverb=0\ncrack\n  x . x x", -16, false)]
    [InlineData("loop bar=8\n  C C C C\npure\n  1+5 | 3 5 . 1", -16, true)]
    public void EachClipIsBroughtToItsTargetUnderTheCeiling(string score, double target, bool isMusic)
    {
        var build = _folder
            .With("sound/BuiltIn/a.score", score)
            .With("sound/levels.txt", $"sound target={target}\n  a\n")
            .Build(new SoundStep());

        var clip = build.Load<AudioClip>("BuiltIn/a")!;
        // Samples are scaled to full scale at 1 for the meter.
        var samples = Array.ConvertAll(clip.Samples, sample => sample / (float)short.MaxValue);
        // The second of silence added at the end gives a strike shorter than the meter's window a
        // full window to be read in. The true peak below is taken without it.
        var reading = Loudness.Measure([.. samples, .. new float[clip.SampleRate]], clip.Channels, clip.SampleRate);
        // A mono effect played from two speakers has twice the power, and 10 · log10(2) is 3.01
        // dB. Music is judged by its integrated reading as it stands.
        var heard = isMusic ? reading.Integrated : reading.MomentaryMax + 3.01;

        Assert.Equal(target, heard, 0.1);
        // The lower bound of -20 keeps a nearly silent clip from passing as one under the ceiling.
        Assert.InRange(Loudness.TruePeak(samples, clip.Channels, clip.SampleRate), -20, Mastering.Ceiling);
    }

    /// <summary>
    /// Score b, a plain E5, is built beside each faulty a. That is what lets the "sounds the same"
    /// case arise: a differs from b only in its level, which is evened out when both are brought to
    /// -14. The last two cases show the loss allowed on a phone's speaker, 4 unless the score's
    /// phone setting makes it 1.
    /// </summary>
    [Theory]
    [InlineData("once bar=1\npure\n  A4\n  H4", "a.score:4: \"H4\" is not a note")]
    [InlineData("once bar=1\n\nkazoo\n  A4", "a.score:3: there is no patch \"kazoo\"")]
    [InlineData("once bar=slow\npure\n  A4", "a.score:1: \"slow\" is not a number")]
    [InlineData("loop bar=1\n  C Q\npure\n  1", "a.score:2: \"Q\" is not a chord")]
    [InlineData("once bar=1\npure\n  .", "it is silent")]
    [InlineData("loop bar=1\n  C\npure\n  1", "music must loop, after 30 s")]
    [InlineData("once bar=1\npure level=0.5\n  E5", "sounds the same as content/sound/BuiltIn/a.score")]
    [InlineData("once bar=1\ncrack\n  x", "LUFS at its loudest, and a sound is -14.0: it is silent, or too spiky")]
    [InlineData("once bar=0.5\npure\n  A1", "on a phone's speaker, and may lose 4")]
    [InlineData("once bar=0.5 phone=1\npure\n  A4", "on a phone's speaker, and may lose 1")]
    public void AFaultIsNamedWithItsPlace(string score, string problem)
    {
        var build = _folder
            .With("sound/BuiltIn/a.score", score)
            .With("sound/BuiltIn/b.score", "once bar=1\npure\n  E5")
            .Build(new SoundStep());
        // The check runs only on a clean build, so a fault already found is not followed by others
        // that would break the expectation of a single problem.
        if (build.Problems.Count == 0)
            new SoundCheck().Check(build);

        Assert.Contains(problem, Assert.Single(build.Problems));
    }

    // The music and the effects in a match, as loud as their kinds, through groups whose trims count.
    [Theory]
    [InlineData("steps target=-14 over=3", "", "a.score:1: in a match it stands 2.0 LU above the music")]
    [InlineData("steps target=-12 over=3", "", null)]
    [InlineData("steps target=-12 over=3", "SE -2", "a.score:1: in a match it stands 2.0 LU above the music")]
    [InlineData("steps target=-12 over=3", "BGM -2", null)]
    [InlineData("steps target=-12 over=3\n  b", "", "levels.txt:4: \"b\" is no score's name")]
    public void AnEffectOfTheMatchStandsAboveItsMusic(string kind, string trim, string? problem)
    {
        // With music at -16, a step at -14 stands 2 above it, short of the 3 that "over" asks; at
        // -12 it stands 4 above and passes. Trimming SE by 2 brings that 4 back to 2, while
        // trimming BGM by 2 raises it to 6. The trim replaces the line of the group it names, and
        // an empty one leaves both groups bare.
        var build = _folder
            .With("sound/BuiltIn/a.score", "once bar=0.5\npure\n  E5")
            .With("sound/BuiltIn/m.score", "loop bar=8\n  C C C C\npure\n  1+5 | 3 5 . 1")
            .With("sound/levels.txt", $"music target=-16\n  BGM_Map: m\n{kind}\n  SE_Step: a\n")
            .With(
                "sound/BuiltIn/Audio/Mixer/Mixer.mixer",
                $"Master\n  {(trim.StartsWith("BGM") ? trim : "BGM")}\n    BGM_Map\n  {(trim.StartsWith("SE") ? trim : "SE")}\n    SE_Step\n"
            )
            .Build(new SoundStep());
        // A clean build here shows that each expected problem, the unknown name "b" included,
        // comes from SoundCheck and not from SoundStep.
        Assert.Empty(build.Problems);

        new SoundCheck().Check(build);

        if (problem is null)
            Assert.Empty(build.Problems);
        else
            Assert.Contains(problem, Assert.Single(build.Problems));
    }

    [Fact]
    public void AClipOfNoKindIsNamed()
    {
        // The shared levels.txt names a and b, which have no score here, yet only c is reported:
        // SoundStep itself lets a name without a score pass.
        var build = _folder.With("sound/BuiltIn/c.score", "once bar=1\npure\n  E5").Build(new SoundStep());

        Assert.Contains("c.score:1: it is of no kind in sound/levels.txt", Assert.Single(build.Problems));
    }
}

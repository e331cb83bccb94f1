using Brisca.Content.Sounds;
using Brisca.Engine;

namespace Brisca.Content.Tests;

public sealed class SoundStepTests : IDisposable
{
    readonly ContentFolder _folder = new ContentFolder().With(
        "sound/patches.txt",
        "pure\n  sine sustain=1 release=0.01\n"
    );

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void NotesSoundAtTheirPitchAndTime()
    {
        var build = _folder
            .With("sound/BuiltIn/a.score", "once bar=1 reverb=0\npure\n  A4 - | . | A5")
            .Build(new SoundStep());

        var seconds = build.Load<AudioClip>("BuiltIn/a")!.Samples.Chunk(Score.SampleRate).Take(3);
        var cycles = seconds
            .Select(second => second.Zip(second.Skip(1)).Count(pair => pair is (< 1000, >= 1000)))
            .ToArray();

        Assert.InRange(cycles[0], 436, 441);
        Assert.InRange(cycles[1], 0, 10);
        Assert.InRange(cycles[2], 876, 881);
    }

    [Theory]
    [InlineData("once bar=1\npure\n  A4\n  H4", "a.score:4: \"H4\" is not a note")]
    [InlineData("once bar=1\n\nkazoo\n  A4", "a.score:3: there is no patch \"kazoo\"")]
    [InlineData("once bar=slow\npure\n  A4", "a.score:1: \"slow\" is not a number")]
    [InlineData("loop bar=1\n  C Q\npure\n  1", "a.score:2: \"Q\" is not a chord")]
    [InlineData("once bar=1\npure\n  .", "it is silent")]
    [InlineData("loop bar=1\n  C\npure\n  1", "music must loop, after 30 s")]
    [InlineData("once bar=1\npure level=0.5\n  E5", "sounds the same as content/sound/BuiltIn/a.score")]
    public void AFaultIsNamedWithItsPlace(string score, string problem)
    {
        var build = _folder
            .With("sound/BuiltIn/a.score", score)
            .With("sound/BuiltIn/b.score", "once bar=1\npure\n  E5")
            .Build(new SoundStep());
        if (build.Problems.Count == 0)
            new SoundCheck().Check(build);

        Assert.Contains(problem, Assert.Single(build.Problems));
    }
}

using System.Runtime.InteropServices;

namespace Brisca.Content.Sounds;

/// <summary>
/// Renders every score under sound/ with the shared patches, brings it to its kind's loudness, and passes the mixer's
/// groups on.
/// </summary>
sealed class SoundStep : IContentStep
{
    public const string PatchesPath = "sound/patches.txt";

    public void Run(ContentBuild build)
    {
        foreach (var mixer in build.Sources("sound", ".mixer"))
            build.Add(mixer, AssetKind.Data, writer => writer.Write(mixer.Bytes));
        if (build.Find(PatchesPath) is not { } patchSource)
            return;
        if (build.Find(Levels.SourcePath) is not { } levelSource)
            throw new SourceException(
                $"content/{Levels.SourcePath}",
                1,
                "the loudness of each kind of sound must be given here"
            );

        var (patches, levels) = (Patch.ReadAll(patchSource), Levels.Read(levelSource));
        build.ForEach(
            build.Sources("sound", ".score"),
            source =>
            {
                var score = new Score(source, patches);
                var kind =
                    levels.Of(source.Name)?.Kind
                    ?? throw source.Error(1, $"it is of no kind in {Levels.SourcePath}, which says how loud it is");
                // Levelled afresh each time, so that a change of target or of the meter needs no new rendering.
                var rendered = build.Cached(
                    this,
                    [source, patchSource],
                    () => MemoryMarshal.AsBytes(score.Render().AsSpan()).ToArray()
                );
                var samples = Mastering.Level(
                    MemoryMarshal.Cast<byte, float>(rendered).ToArray(),
                    score.Channels,
                    kind.Target,
                    score.IsMusic,
                    score.Loops
                );
                var clip = new AudioClip(source.Name, Score.SampleRate, score.Channels, samples.Samples);
                build.Add(source, AssetKind.Sound, clip.Write);
            }
        );
    }
}

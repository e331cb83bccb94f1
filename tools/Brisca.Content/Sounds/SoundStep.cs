namespace Brisca.Content.Sounds;

/// <summary>Renders every score under sound/ with the shared patches, and passes the mixer's groups on.</summary>
sealed class SoundStep : IContentStep
{
    public const string PatchesPath = "sound/patches.txt";

    public void Run(ContentBuild build)
    {
        foreach (var mixer in build.Sources("sound", ".mixer"))
            build.Add(mixer, AssetKind.Data, writer => writer.Write(mixer.Bytes));
        if (build.Find(PatchesPath) is not { } patchSource)
            return;

        var patches = Patch.ReadAll(patchSource);
        build.ForEach(
            build.Sources("sound", ".score"),
            source =>
            {
                var bytes = build.Cached(
                    this,
                    [source, patchSource],
                    () => Asset.From(source.Name, AssetKind.Sound, new Score(source, patches).Render().Write).Bytes
                );
                build.Add(source, AssetKind.Sound, writer => writer.Write(bytes));
            }
        );
    }
}

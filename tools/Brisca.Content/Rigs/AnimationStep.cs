using System.Text.Json;
using Brisca.Content.Portraits;

namespace Brisca.Content.Rigs;

/// <summary>
/// Makes the clips, clip sets and rigs under animation/, each whole in itself. The files of animation/shared are only
/// there to be included.
/// </summary>
sealed class AnimationStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        Resources.RegisterTemplates(typeof(GL).Assembly);
        var includes = new Includes(build);
        var sources = build.Sources("animation", ".json").Where(source => !source.Path.StartsWith(Includes.Folder));
        build.ForEach(sources, source => Add(build, source, WithoutPortrait(includes.Expand(source))));
    }

    /// <summary>A character's portrait is for the content build alone: the game does not see it.</summary>
    public static DataNode WithoutPortrait(DataNode rig) =>
        rig.Find(PortraitStep.Key) is null
            ? rig
            : rig.With(new OrderedDictionary<string, DataNode>(rig.Members.Where(m => m.Key != PortraitStep.Key)));

    static void Add(ContentBuild build, Source source, DataNode data)
    {
        var kind = ReadAsTheGameWill(source, data, NamesOfSheet(build, source));
        build.Add(
            source,
            kind,
            output =>
            {
                using var writer = new Utf8JsonWriter(output.BaseStream);
                writer.WriteStartObject();
                writer.WritePropertyName(source.Name);
                data.Write(writer);
                writer.WriteEndObject();
            }
        );
    }

    static AssetKind ReadAsTheGameWill(Source source, DataNode data, SpriteSheet sheet)
    {
        switch (source.Path.Split('.')[^2])
        {
            case "clip":
                Clip.Read(source.Name, data, sheet);
                return AssetKind.Clip;
            case "clips":
                ClipSet.Read(data, sheet);
                return AssetKind.ClipSet;
            case "rig":
                Rig.Read(source.Name, data, sheet).Build();
                return AssetKind.Rig;
            default:
                throw source.Error(1, "the name must end in .clip.json, .clips.json or .rig.json");
        }
    }

    // The pictures are being drawn at the same time; their names are enough to check against.
    public static SpriteSheet NamesOfSheet(ContentBuild build, Source source) =>
        new([
            .. build
                .Sources($"art/{source.ResourcePath}.sheet", ".svg")
                .Select(picture => picture.Name)
                .Concat(
                    build
                        .Sources("art/BuiltIn", ".svg")
                        .Where(picture => !picture.IsInSheet)
                        .Select(picture => picture.ResourcePath)
                )
                .Select(name => new Sprite(name, new(1, 1, []), 1)),
        ]);
}

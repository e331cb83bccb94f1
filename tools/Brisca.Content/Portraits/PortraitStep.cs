using System.Text.RegularExpressions;
using Brisca.Content.Rigs;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Portraits;

/// <summary>
/// Composes each character's thumbnail, cast picture and share card from the front of its own sheet, posed by its own
/// rig, as sources that the picture step then draws. So a character needs only its parts, and no picture of it can
/// show another. The rig's "portrait" says how; the game never sees it.
/// </summary>
sealed partial class PortraitStep : IContentStep
{
    public const string Key = "portrait";

    // Where the cast pictures go, from content/: pictures of other screens show them from there.
    const string CastFolder = "art/common/Cast";

    public Phase Phase => Phase.Sources;

    public void Run(ContentBuild build)
    {
        Resources.RegisterTemplates(typeof(GL).Assembly);
        var includes = new Includes(build);
        var rigs = build
            .Sources("animation", ".rig.json")
            .Where(source => source.ResourcePath.Split('/', 2)[^1].StartsWith(Paths.Prefab.Player));
        build.ForEach(rigs, rig => Compose(build, rig, includes.Expand(rig)));
    }

    // The id that a character's rig and sheet are named by: 10 for "ch_010".
    static int? IdOf(string name) =>
        CharaName().Match(name) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    // The source path of a resource of a character, under the root where the game looks for it.
    static string ArtPath(string resource) => $"art/{GL.FullPath(resource, GL.GetLoadType(resource))}";

    [GeneratedRegex(@"^ch_(\d{3,})$")]
    private static partial Regex CharaName();

    static void Compose(ContentBuild build, Source rig, DataNode data)
    {
        if (data.Find(Key) is not { } entry)
            return;
        if (IdOf(rig.Name) is not { } id)
            throw rig.Error(1, "a character's rig is named ch_ and its number, as ch_010");
        var sheet = $"{ArtPath(string.Format(Paths.Sprite.Chara, rig.Name))}.sheet";
        var parts = build
            .Sources(sheet, ".svg")
            .Select(Part.Read)
            .OfType<Part>()
            .ToDictionary(part => part.Source.Name);
        var portrait = new Portrait(entry);

        var cast = Pose(build, rig, data, parts, entry, "cast");
        var castPath = $"{CastFolder}/{rig.Name}.svg";
        build.Make(rig, castPath, portrait.Cast(castPath, cast));

        var thumbnailPath = ArtPath(string.Format(Paths.Sprite.CharaThumb, id)) + ".svg";
        var bust = Pose(build, rig, data, parts, entry, "thumbnail");
        build.Make(rig, thumbnailPath, portrait.Thumbnail(thumbnailPath, bust));

        var sharePath = ArtPath(string.Format(Paths.Texture.ShareChara, id)) + ".svg";
        build.Make(rig, sharePath, Portrait.Share(sharePath, castPath, cast.Bounds));
    }

    static Figure Pose(
        ContentBuild build,
        Source rig,
        DataNode data,
        IReadOnlyDictionary<string, Part> parts,
        DataNode entry,
        string picture
    )
    {
        var sheet = AnimationStep.NamesOfSheet(build, rig);
        var built = Rig.Read(rig.Name, AnimationStep.WithoutPortrait(data), sheet).Build();
        var front = built.Find("Front") ?? throw rig.Error(1, "the rig has no \"Front\" to portray");
        foreach (var pose in (DataNode?[])[entry.Find("pose"), entry.Find(picture)?.Find("pose")])
        {
            foreach (var (name, change) in pose?.Members ?? [])
                Apply(front, name, change);
        }
        var figure = new Figure(front, parts);
        return figure.IsEmpty ? throw rig.Error(1, $"the sheet of {rig.Name} has no Front_ parts to portray") : figure;
    }

    // A pose is written as the rig is: a part's rotation, and whether it shows.
    static void Apply(SceneObject front, string name, DataNode change)
    {
        var part = Clip.FindTarget(front, name) ?? throw change.Error($"there is no \"{name}\" in the front");
        change.AllowOnly("rotation", "active");
        if (change.Find("rotation") is { } rotation)
            part.Rotation = rotation.Number;
        if (change.Find("active") is { } active)
            part.IsActive = active.Flag;
    }
}

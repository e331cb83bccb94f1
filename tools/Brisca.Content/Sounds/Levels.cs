using System.Globalization;

namespace Brisca.Content.Sounds;

/// <summary>
/// The loudness that each kind of sound is brought to, and the clips of each kind, from "sound/levels.txt". A clip
/// that the match plays through a group of the mixer is written after that group's name and a colon.
/// </summary>
sealed class Levels
{
    public const string SourcePath = "sound/levels.txt";

    readonly Dictionary<string, Member> _members = [];

    Levels(Source source)
    {
        foreach (var line in SoundLine.Read(source))
        {
            var settings = line.Settings("target", "over");
            if (!settings.TryGetValue("target", out var target) || line.Below.Count == 0)
                throw line.Error("a kind has a \"target\" in LUFS, and its clips indented below");
            var kind = new Kind(line.Head, target, settings.TryGetValue("over", out var over) ? over : null);
            Kinds.Add(kind);
            foreach (var below in line.Below)
            {
                var group = below.Head.EndsWith(':') ? below.Head[..^1] : null;
                foreach (var clip in below.Words.Skip(group is null ? 0 : 1))
                {
                    if (!_members.TryAdd(clip, new(kind, group, below.Number)))
                        throw below.Error($"\"{clip}\" is of more than one kind");
                }
            }
        }
    }

    public List<Kind> Kinds { get; } = [];

    public static Levels Read(Source source) => new(source);

    /// <summary>The kind of a clip, and the mixer's group that plays it in a match if one does.</summary>
    public Member? Of(string clip) => _members.GetValueOrDefault(clip);

    public IEnumerable<(string Clip, int Line)> Clips => _members.Select(member => (member.Key, member.Value.Line));

    /// <param name="Over">For the match: the least that its effects stand above the music, in LU.</param>
    public sealed record Kind(string Name, float Target, float? Over)
    {
        public override string ToString() => Name;

        public string TargetText => Target.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public readonly record struct Member(Kind Kind, string? Group, int Line);
}

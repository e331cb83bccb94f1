/*
 * Holds clips under their names and reads them from data, where a clip may be given as the name of
 * another in the same set.
 */
namespace Brisca.Engine;

/// <summary>The states of a <see cref="StateAnimator"/>: clips by name, and the one that plays unasked.</summary>
public sealed class ClipSet(string? entry, params IEnumerable<Clip> clips)
{
    public string? Entry { get; } = entry;

    /// <summary>
    /// Two clips of one name make ToDictionary throw.
    /// </summary>
    public IReadOnlyDictionary<string, Clip> Clips { get; } = clips.ToDictionary(clip => clip.Name);

    /// <exception cref="SourceException">The set is malformed.</exception>
    public static ClipSet Read(DataNode data, SpriteSheet? sheet)
    {
        data.AllowOnly("entry", "prefix", "clips");
        var prefix = data.Find("prefix")?.Text;
        var clips = data["clips"];
        var entry = data.Find("entry");
        // Called only for its check, before the prefix goes on: names in the data are written
        // without it. With prefix "red_", entry "idle" becomes "red_idle".
        if (entry is not null)
            Named(entry);
        return new(
            entry is null ? null : prefix + entry.Text,
            clips.Members.Select(clip =>
                Clip.Read(prefix + clip.Key, clip.Value.IsText ? Named(clip.Value) : clip.Value, sheet)
            )
        );

        DataNode Named(DataNode name) => clips.Find(name.Text) ?? throw name.Error($"there is no clip \"{name.Text}\"");
    }
}

/*
 * Builds a clip from a data node by passing its keyframe lists to the same chained methods that
 * code uses. Read makes the clip first, because ReadKeys checks times against its Length, then
 * adds the tracks and last the events. A failed check throws an error made from the node at fault,
 * so it can be traced to its source.
 */
namespace Brisca.Engine;

public sealed partial class Clip
{
    /// <exception cref="SourceException">The clip is malformed.</exception>
    public static Clip Read(string name, DataNode data, SpriteSheet? sheet)
    {
        data.AllowOnly("length", "loop", "tracks", "events");
        var clip = new Clip(name, data["length"].Number, data.Find("loop")?.Flag ?? false);
        if (clip.Length <= 0)
            throw data["length"].Error("a clip's length must be above 0");

        foreach (var (target, tracks) in data.MembersOf("tracks"))
        {
            foreach (var (property, keys) in tracks.Members)
                clip.ReadTrack(target, property, keys, sheet);
        }
        // Events share the keyframe reader and so its time rules; a third element must still be a
        // valid ease, but is then dropped. Leaving out "events" is allowed, an empty list is not.
        foreach (var key in data.Find("events") is { } events ? clip.ReadKeys(events, value => value.Text) : [])
            clip.Event(key.Time, key.Value);
        return clip;
    }

    Clip ReadTrack(string target, string property, DataNode keys, SpriteSheet? sheet) =>
        property switch
        {
            "position" => Position(target, ReadKeys(keys, value => value.Vector)),
            "offset" => Offset(target, ReadKeys(keys, value => value.Vector)),
            "rotation" => Rotation(target, ReadKeys(keys, value => value.Number)),
            "scale" => Stretch(target, ReadKeys(keys, value => value.Vector)),
            "color" => Color(target, ReadKeys(keys, value => value.Color)),
            "alpha" => Alpha(target, ReadKeys(keys, value => value.Number)),
            "sprite" => Sprite(target, ReadKeys<Sprite?>(keys, value => value.SpriteIn(sheet))),
            "active" => Active(target, ReadKeys(keys, value => value.Flag)),
            _ => throw keys.Error(
                $"\"{property}\" is not one of position, offset, rotation, scale, color, alpha, sprite, active"
            ),
        };

    Keyframe<T>[] ReadKeys<T>(DataNode keys, Func<DataNode, T> read)
    {
        List<Keyframe<T>> result = [];
        foreach (var key in keys.Items)
        {
            if (key.Items is not [var time, var value, ..] || key.Items.Count > 3)
                throw key.Error("a keyframe is [time, value] or [time, value, ease]");
            // With no key yet, LastOrDefault gives a zeroed keyframe, so the first time must be at
            // least 0. Equal times pass: with length 1, the times 0, 0.5, 0.5, 1 make the value
            // jump at 0.5, while 0.5, 0.4 throws.
            if (time.Number < result.LastOrDefault().Time || time.Number > Length)
                throw key.Error("keyframe times must ascend from 0 to the clip's length");
            result.Add(
                key.Items is [_, _, var ease]
                    ? new(time.Number, read(value), (Ease)ease.Choice(typeof(Ease)))
                    : new(time.Number, read(value))
            );
        }
        return result.Count > 0 ? [.. result] : throw keys.Error("there must be at least one keyframe");
    }
}

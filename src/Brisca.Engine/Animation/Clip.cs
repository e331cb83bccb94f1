namespace Brisca.Engine;

/// <summary>A named signal at a time of a clip.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>
/// Keyframe tracks on named objects, read from JSON or chained in code. A target is the first descendant of that name,
/// a path of names, or "" for the animated object itself. A track whose target is missing does nothing.
/// </summary>
/// <param name="length">Seconds.</param>
public sealed partial class Clip(string name, float length, bool loops = false)
{
    readonly List<ClipEvent> _events = [];

    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loops { get; } = loops;

    public IReadOnlyList<ClipEvent> Events => _events;

    internal List<Track> Tracks { get; } = [];

    /// <summary>The object that a track's target names, seen from the animated object.</summary>
    public static SceneObject? FindTarget(SceneObject root, string target) =>
        target == "" ? root : root.Find(target) ?? root.FindInTree(target);

    public Clip Position(string target, params Keyframe<Vector2>[] keys) => With(target, Property.Position, keys);

    /// <summary>Moves the target from where it rests, so that one clip fits many layouts.</summary>
    public Clip Offset(string target, params Keyframe<Vector2>[] keys) =>
        With(target, Property.Position, keys, Vector2.Add);

    /// <summary>In degrees, counter-clockwise from the rest pose.</summary>
    public Clip Rotation(string target, params Keyframe<float>[] keys) =>
        With(target, Property.Rotation, keys, static (rest, turn) => rest + turn);

    /// <summary>As a multiple of the rest pose's scale.</summary>
    public Clip Stretch(string target, params Keyframe<Vector2>[] keys) =>
        With(target, Property.Scale, keys, Vector2.Multiply);

    /// <inheritdoc cref="Stretch"/>
    public Clip Scale(string target, params Keyframe<float>[] keys) =>
        Stretch(target, [.. keys.Select(key => new Keyframe<Vector2>(key.Time, new(key.Value), key.Ease))]);

    /// <summary>The colour of the target's drawable, else the tint of its group.</summary>
    public Clip Color(string target, params Keyframe<Color>[] keys) => With(target, Property.Color, keys);

    /// <summary>The alpha of the target's group, else of its drawable.</summary>
    public Clip Alpha(string target, params Keyframe<float>[] keys) => With(target, Property.Alpha, keys);

    public Clip Sprite(string target, params Keyframe<Sprite?>[] keys) => With(target, Property.Sprite, keys);

    public Clip Active(string target, params Keyframe<bool>[] keys) => With(target, Property.Active, keys);

    /// <summary>Raises <see cref="Animation.EventRaised"/> whenever playback passes that time.</summary>
    public Clip Event(float time, string name)
    {
        _events.Insert(_events.Count(earlier => earlier.Time <= time), new(time, name));
        return this;
    }

    Clip With<T>(string target, Property<T> property, Keyframe<T>[] keys, Func<T, T, T>? addToRest = null)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        Tracks.Add(new Track<T>(target, property, [.. keys.OrderBy(key => key.Time)], addToRest));
        return this;
    }
}

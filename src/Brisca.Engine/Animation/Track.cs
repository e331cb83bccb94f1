namespace Brisca.Engine;

/// <summary>The keyframes of one property of one named object.</summary>
abstract class Track(string target)
{
    public string Target { get; } = target;

    /// <summary>What the track moves; tracks that move the same thing share a channel.</summary>
    public abstract object Property { get; }

    public abstract Channel? Open(SceneObject target);

    public abstract void Apply(Channel channel, float time);
}

/// <inheritdoc/>
/// <param name="addToRest">For a track whose values are changes from the rest pose.</param>
sealed class Track<T>(string target, Property<T> property, Keyframe<T>[] keys, Func<T, T, T>? addToRest) : Track(target)
{
    public override object Property => property;

    public override Channel? Open(SceneObject target) => property.Open(target);

    public override void Apply(Channel channel, float time)
    {
        var typed = (Channel<T>)channel;
        typed.Set(addToRest is null ? At(time) : addToRest(typed.Rest, At(time)));
    }

    T At(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return property.Blend(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}

namespace Brisca.Engine;

/// <summary>One animated property of one object.</summary>
abstract class Channel
{
    /// <summary>Puts back the value that it had before any clip moved it.</summary>
    public abstract void Restore();
}

/// <inheritdoc/>
sealed class Channel<T>(T rest, Action<T> set) : Channel
{
    public T Rest { get; } = rest;

    public Action<T> Set { get; } = set;

    public override void Restore() => Set(Rest);
}

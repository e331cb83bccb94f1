namespace Brisca.Harness;

/// <summary>A stretch of play in which the game is killed, and what must hold of the phone afterwards.</summary>
abstract class Ordeal
{
    public abstract string Name { get; }

    /// <summary>What the killed process needs to know from <see cref="Prepare"/>.</summary>
    public string[] Words { get; set; } = [];

    /// <summary>Gives a new phone its profile.</summary>
    public virtual Task Prepare(Player player, JourneyServer server) => Task.CompletedTask;

    /// <summary>Starts the game and plays up to the stretch.</summary>
    public virtual Task Approach(Player player) => Task.CompletedTask;

    public abstract Task Undergo(Player player);

    /// <summary>Starts the game again and plays on. Fails on what must never happen, and says what did.</summary>
    public abstract Task<string> Judge(Player player, JourneyServer server, Monkey monkey);
}

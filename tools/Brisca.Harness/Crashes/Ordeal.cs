namespace Brisca.Harness;

/// <summary>A stretch of play in which the game is killed, and what must hold of the phone afterwards.</summary>
abstract class Ordeal
{
    public abstract string Name { get; }

    /// <summary>What the killed process needs to know from <see cref="Prepare"/>.</summary>
    public string[] Words { get; set; } = [];

    /// <summary>Whether some of its kills come only once it is over, as its trouble is other than the kill.</summary>
    public virtual bool IsAlsoPlayedThrough => false;

    /// <summary>Gives a new phone its profile.</summary>
    public virtual Task Prepare(Player player, JourneyServer server) => Task.CompletedTask;

    /// <summary>Starts the game and plays up to the stretch.</summary>
    public virtual Task Approach(Player player) => Task.CompletedTask;

    public abstract Task Undergo(Player player);

    /// <summary>Starts the game again and plays on. Fails on what must never happen, and says what did.</summary>
    public abstract Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey);
}

/// <summary>What a kill can cost the player, or give them too much of.</summary>
enum Harm
{
    None,
    PaidNotGiven,
    GivenTwice,
    PointsLost,
    PurchaseLost,

    /// <summary>A spend not charged by the wallet, whose goods were given all the same.</summary>
    FreeDraw,

    /// <summary>A spend charged and not given on an account that another phone plays.</summary>
    PaidNotGivenTwoClients,
}

/// <summary>What a phone was found to hold after a kill. A harm is said in capitals.</summary>
readonly record struct Verdict(string Text, Harm Harm = Harm.None)
{
    public static implicit operator Verdict(string text) => new(text);

    public override string ToString() => Text;
}

namespace Brisca;

/// <summary>Reading, counting and drawing the members of an enumeration.</summary>
public static class EnumExt
{
    // Apart from the dice, which a seed replays: nothing in a run draws a member this way.
#pragma warning disable RS0030
    static readonly Random mRandom = new(Environment.TickCount);

    /// <summary>Takes a member's exact name or its number, and nothing that is not a member.</summary>
    public static bool TryParse<TEnum>(string? s, out TEnum te)
        where TEnum : struct, Enum => Enum.TryParse(s, out te) && Enum.IsDefined(te);

    public static int GetLength<T>()
        where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>
    /// Draws from a generator of its own, seeded from the clock, and so leaves the game's dice as they were: each member
    /// gets a number, and the lowest wins, the earlier member on a tie.
    /// </summary>
    public static T Random<T>()
        where T : struct, Enum => Enum.GetValues<T>().OrderBy(_ => mRandom.Next()).First();
#pragma warning restore RS0030
}

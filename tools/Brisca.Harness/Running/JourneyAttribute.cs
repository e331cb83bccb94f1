namespace Brisca.Harness;

/// <summary>
/// Marks a <c>static async Task</c> method as a journey. It may take a <see cref="Player"/>, a
/// <see cref="JourneyServer"/>, a <see cref="JourneyClock"/> and a <see cref="Party"/>.
/// </summary>
sealed class JourneyAttribute(string name, string summary) : EntryAttribute(name, summary)
{
    /// <summary>Above 1, the method runs once in each of that many processes, on one server and in real time.</summary>
    public int Clients { get; init; } = 1;

    /// <summary>The real time after which the journey counts as hung.</summary>
    public int Minutes { get; init; } = 5;
}

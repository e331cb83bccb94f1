namespace Brisca.Harness;

/// <summary>What the command line says about a run.</summary>
sealed record JourneyOptions(int Seed, string? ShotsFolder, Guest? Guest)
{
    /// <summary>The moves or kills of a random journey. Given one, it has no time limit.</summary>
    public int? Length { get; init; }

    public string[] ArgumentsFor(string journey) =>
        [
            "journey",
            journey,
            $"--seed={Seed}",
            .. Length is null ? Array.Empty<string>() : [$"--length={Length}"],
            .. ShotsFolder is null ? Array.Empty<string>() : ["--shots", ShotsFolder],
            .. Guest is null ? Array.Empty<string>() : [Guest.Option, $"{Guest.Seat}", Guest.Server, Guest.Folder],
        ];
}

/// <summary>A further client of a many-player journey: its seat, and the first client's server and folder.</summary>
sealed record Guest(int Seat, string Server, string Folder)
{
    public const string Option = "--guest";

    public static Guest? From(string[]? words) =>
        words is [var seat, var server, var folder] ? new(int.Parse(seat), server, folder) : null;
}

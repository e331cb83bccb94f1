namespace Brisca.Harness;

/// <summary>What the command line says about a run.</summary>
sealed record JourneyOptions(int Seed, string? ShotsFolder, Guest? Guest)
{
    public string[] ArgumentsFor(string journey) =>
        [
            "journey",
            journey,
            $"--seed={Seed}",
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

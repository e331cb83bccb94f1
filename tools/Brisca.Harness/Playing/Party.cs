using System.Diagnostics;
using System.Text.Json;

namespace Brisca.Harness;

/// <summary>
/// The clients of a many-player journey. Each runs the same method in its own process and goes by its
/// <see cref="Seat"/>; they pass notes through a folder. The game keeps running while one waits for another.
/// </summary>
sealed class Party : IDisposable
{
    const float Patience = 120;

    readonly string _folder;
    readonly List<Process> _guests = [];

    public Party(Entry<JourneyAttribute> journey, JourneyOptions options, string server, string folder)
    {
        (Size, Seat, _folder) = (journey.Mark.Clients, options.Guest?.Seat ?? 0, folder);
        if (Seat > 0)
            HarnessProcess.FollowParent();
        for (var seat = 1; Seat == 0 && seat < Size; seat++)
            _guests.Add(
                HarnessProcess.Start((options with { Guest = new(seat, server, folder) }).ArgumentsFor(journey.Name))
            );
    }

    public int Size { get; }

    /// <summary>From 0. Seat 0 has the server, so it cannot <see cref="Vanish"/>.</summary>
    public int Seat { get; }

    /// <summary>Leaves a value for the others to <see cref="Hear"/>. Use each name once.</summary>
    public void Tell<T>(string name, T value)
    {
        var draft = PathOf($"{name} draft {Seat}");
        File.WriteAllText(draft, JsonSerializer.Serialize(value, Json));
        File.Move(draft, PathOf(name));
    }

    public async Task<T> Hear<T>(string name, float seconds = Patience)
    {
        await Patiently.Until(() => IsTold(name), seconds, () => $"Nobody told \"{name}\".");
        return JsonSerializer.Deserialize<T>(File.ReadAllText(PathOf(name)), Json)
            ?? throw new JourneyFailure($"\"{name}\" was told as nothing.");
    }

    /// <summary>Every client tells its value, and gets those of all who are still there, by seat.</summary>
    public async Task<List<T>> Compare<T>(string name, T value, float seconds = Patience)
    {
        Tell($"{name} {Seat}", value);
        var seats = Enumerable.Range(0, Size);
        var late = seats.Where(seat => !IsTold($"{name} {seat}") && !IsTold($"gone {seat}"));
        await Patiently.Until(
            () => !late.Any(),
            seconds,
            () => $"Seat {string.Join(", ", late)} did not reach \"{name}\"."
        );
        List<T> values = [];
        foreach (var seat in seats.Where(seat => IsTold($"{name} {seat}")))
            values.Add(await Hear<T>($"{name} {seat}"));
        return values;
    }

    /// <summary>Waits until every client that is still there has come to this point.</summary>
    public Task Meet(string name, float seconds = Patience) => Compare(name, true, seconds);

    /// <summary>Kills this client's process on the spot, without a word to the server.</summary>
    public void Vanish()
    {
        if (Seat == 0)
            throw new InvalidOperationException("Seat 0 would take the server with it.");
        Tell($"gone {Seat}", true);
        Process.GetCurrentProcess().Kill();
    }

    public void Dispose()
    {
        foreach (var guest in _guests)
        {
            guest.Kill();
            guest.WaitForExit();
        }
    }

    internal void ThrowIfAnyFailed()
    {
        for (var seat = 1; seat <= _guests.Count; seat++)
        {
            if (_guests[seat - 1] is { HasExited: true, ExitCode: not 0 } && !IsTold($"gone {seat}"))
                throw new JourneyFailure($"Seat {seat} failed; see above.");
        }
    }

    /// <summary>Nobody leaves before all have finished, and the server goes last.</summary>
    internal async Task Disperse()
    {
        await Meet("the journey's end");
        await Patiently.Until(() => _guests.All(guest => guest.HasExited), Patience, () => "A client did not exit.");
        ThrowIfAnyFailed();
    }

    static JsonSerializerOptions Json { get; } = new() { IncludeFields = true };

    bool IsTold(string name) => File.Exists(PathOf(name));

    string PathOf(string name) => Path.Join(_folder, $"{Uri.EscapeDataString(name)}.note");
}

/*
 * Builds one client's clock, log, party, album and player, then drives the journey's async method
 * from a loop on the calling thread. Each turn waits for the pace, ticks the clock, steps the
 * game, looks for faults and last runs the continuations that the journey's awaits have queued. An
 * exception from the loop becomes a report and exit code 1.
 */
using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>One client's run of one journey: it sets the scene, steps the loop and reports.</summary>
sealed class JourneyRun : IDisposable
{
    const int LogLinesShown = 15;

    readonly Entry<JourneyAttribute> _journey;
    readonly JourneyOptions _options;
    readonly Scratch? _scratch;
    readonly JourneyLog _log = new();
    readonly JourneyClock _clock = new();
    readonly JourneyServer? _server;
    readonly Party _party;
    readonly Album _album;
    readonly Player _player;

    JourneyRun(Entry<JourneyAttribute> journey, JourneyOptions options)
    {
        (_journey, _options) = (journey, options);
        // All clients live in the first one's folder, so that a killed one leaves nothing behind.
        var folder = options.Guest?.Folder ?? (_scratch = new()).Path;
        // A guest uses the first client's address and leaves _server null, so it has no server to
        // dispose of.
        var address = options.Guest?.Server ?? (_server = new JourneyServer(folder, _clock, _log)).Address;
        _party = new Party(journey, options, address, folder);
        _album = new Album(_party.Size > 1 ? $"{journey.Name}-seat{_party.Seat}" : journey.Name, options.ShotsFolder);
        // Seats differ in folder and seed: with a seed of 40, seat 2 plays with 42.
        var game = new Desktop.GameOptions(Path.Join(folder, $"seat{_party.Seat}"))
        {
            Server = address,
            Seed = options.Seed + _party.Seat,
            Clock = _clock,
            Logger = _log,
        };
        _player = new Player(game, _album);
    }

    /// <summary>Gives the exit code.</summary>
    public static int Play(Entry<JourneyAttribute> journey, JourneyOptions options)
    {
        using var run = new JourneyRun(journey, options);
        try
        {
            run.Play();
            return 0;
        }
        catch (Exception exception)
        {
            run.Report(exception);
            return 1;
        }
    }

    public void Dispose()
    {
        _party.Dispose();
        _player.Dispose();
        _server?.Dispose();
        Display.Current?.Dispose();
        // Goes last, as the player's folder lies inside it and the server was given it too.
        _scratch?.Dispose();
    }

    void Play()
    {
        Log.Logger = _log;
        // An error in the log is a fault, so this makes a forgotten task's exception fail the
        // journey.
        TaskScheduler.UnobservedTaskException += (_, e) => Log.Error("A task failed unobserved", e.Exception);
        var (thread, pace, time) = (new JourneyThread(), new Pace(_party.Size > 1, _server), Stopwatch.StartNew());
        // Must be set before the journey starts, because an await captures the context current at
        // that moment and resumes through its queue.
        SynchronizationContext.SetSynchronizationContext(thread);
        var steps = 0L;
        for (var task = PlayToTheEnd(); !HasEnded(task); steps++)
        {
            if (_options.Length is null && time.Elapsed.TotalMinutes > _journey.Mark.Minutes)
                throw new JourneyFailure($"It is still going after {_journey.Mark.Minutes} minutes.");
            pace.WaitForStep();
            _clock.Tick();
            _player.StepGame();
            _log.ThrowIfFaulted();
            _party.ThrowIfAnyFailed();
            thread.RunQueued();
        }

        // A failed task is noticed only when it is collected.
        GC.Collect();
        // The unobserved-exception event is raised from a finalizer, so finalizers must finish
        // before the last look at the log.
        GC.WaitForPendingFinalizers();
        _log.ThrowIfFaulted();
        _album.Say($"passed: {steps / Loop.StepsPerSecond} s of play in {time.Elapsed.TotalSeconds:0.0} s");
    }

    static bool HasEnded(Task task)
    {
        // GetResult rethrows the journey's own exception, not an AggregateException around it, so
        // that Report can tell its type.
        if (task.IsCompleted)
            task.GetAwaiter().GetResult();
        return task.IsCompleted;
    }

    async Task PlayToTheEnd()
    {
        await _journey.Start(Provide);
        _player.EndStep();
        await _party.Disperse();
    }

    /// <summary>
    /// The first object that fits the type wins, so a parameter typed as object would get the
    /// player. A guest, having no server, gets JourneyServer.Elsewhere.
    /// </summary>
    object Provide(Type type) =>
        new object?[]
        {
            _player,
            _clock,
            _party,
            _log,
            _options,
            _album,
            _server ?? JourneyServer.Elsewhere,
        }.FirstOrDefault(type.IsInstanceOfType)
        ?? throw new InvalidOperationException($"A journey cannot take a {type.Name}.");

    void Report(Exception exception)
    {
        // A failed expectation is shown as its message and the stack lines under Journeys; any
        // other exception is shown whole.
        var isExpectation = exception is JourneyFailure or Xunit.Sdk.XunitException;
        var lines =
            exception.StackTrace?.Split('\n').Where(line => line.Contains($"{Path.DirectorySeparatorChar}Journeys"))
            ?? [];
        var picture = _album.SaveFailure();
        File.WriteAllLines(Path.ChangeExtension(picture, "log"), _log.Lines);
        _album.Say(
            $"""
            FAILED in the step "{_album.StepName}", on the scene "{Stage.SceneName}"
            {(isExpectation ? string.Join('\n', lines.Prepend(exception.Message)) : exception)}
            On the screen: {string.Join(" | ", Sight.Texts()).ReplaceLineEndings("⏎")}
            The log ends:
              {string.Join("\n  ", _log.Lines.TakeLast(LogLinesShown))}
            Picture, with the whole log beside it: {picture}
            Again: ./dev.sh {string.Join(' ', (_options with { Guest = null }).ArgumentsFor(_journey.Name))}
            """
        );
    }
}

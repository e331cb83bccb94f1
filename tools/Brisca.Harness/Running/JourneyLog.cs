/*
 * Takes log entries from whatever thread writes them and puts them in concurrent queues, the
 * failing ones in a second queue as well. The journey's loop looks there between steps, so a fault
 * logged on another thread still ends the journey on the main one.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brisca.Harness;

/// <summary>The log of game and server during a journey. It keeps every line, and sets aside those that fail it.</summary>
sealed class JourneyLog : ILogger
{
    readonly ConcurrentQueue<string> _lines = new();
    readonly ConcurrentQueue<string> _faults = new();

    public IEnumerable<string> Lines => _lines;

    public string? FirstFault => _faults.TryPeek(out var fault) ? fault : null;

    public void ThrowIfFaulted()
    {
        if (FirstFault is { } fault)
            throw new JourneyFailure($"The log says: {fault}");
    }

    bool ILogger.IsEnabled(LogLevel level) => level >= LogLevel.Debug;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    void ILogger.Log<TState>(
        LogLevel level,
        EventId id,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> format
    )
    {
        var message = format(state, exception);
        _lines.Enqueue($"{level}: {message}{(exception is null ? "" : $" ({exception.Message})")}");
        // The missing-content event is a fault at whatever level it comes, even as a warning;
        // other events need Error or above.
        if (level < LogLevel.Error && id.Name != Log.MissingContent.Name)
            return;
        _faults.Enqueue($"{message}\n{exception}".TrimEnd());
    }
}

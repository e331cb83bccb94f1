using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brisca.Testing;

/// <summary>
/// Every entry that the code under test logs, for the test to read and to fail on its errors. Code that asks is told
/// that the levels below <c>enabled</c> are off.
/// </summary>
sealed class KeptLog(LogLevel enabled) : ILogger
{
    readonly ConcurrentQueue<(LogLevel Level, string Text)> _entries = [];

    public IEnumerable<(LogLevel Level, string Text)> Entries => _entries;

    public IEnumerable<string> Texts => _entries.Select(entry => entry.Text);

    public IEnumerable<string> Errors => From(LogLevel.Error);

    /// <summary>The texts of the entries at this level or above.</summary>
    public IEnumerable<string> From(LogLevel level) =>
        _entries.Where(entry => entry.Level >= level).Select(entry => entry.Text);

    /// <summary>The errors so far, which then no longer fail the test. The other entries go with them.</summary>
    public string[] TakeErrors()
    {
        string[] errors = [.. Errors];
        _entries.Clear();
        return errors;
    }

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel level) => level >= enabled;

    void ILogger.Log<TState>(
        LogLevel level,
        EventId id,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> format
    ) => _entries.Enqueue((level, $"{format(state, exception)} {exception}".Trim()));
}

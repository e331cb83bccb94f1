using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brisca.Engine;

/// <summary>The log of the engine and the game. Never give it a token, key or password.</summary>
public static class Log
{
    /// <summary>Marks the entries of <see cref="Missing"/>.</summary>
    public static readonly EventId MissingContent = new(1, nameof(MissingContent));

    public static ILogger Logger { get; set; } = NullLogger.Instance;

    /// <summary>
    /// Hears each failure given to <see cref="Error(Exception)"/> before it is written. True when it was the world's
    /// fault and the player has been told of it: it is then written as a warning, since no defect caused it.
    /// </summary>
    public static Func<Exception, bool>? Tell { get; set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Information, message, null);

    /// <summary>Something outside the program went wrong, and the game copes: a lost connection, a full disk.</summary>
    public static void Warning(string message, Exception? exception = null) =>
        Write(LogLevel.Warning, message, exception);

    /// <summary>A word or resource that should exist does not. The game goes on without it; a journey fails.</summary>
    public static void Missing(string kind, string name) =>
        Logger.LogWarning(MissingContent, "Missing {Kind} \"{Name}\"", kind, name);

    /// <summary>A defect in the program or its content. Tests and journeys fail on these.</summary>
    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    public static void Error(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    static void Write(LogLevel level, string message, Exception? exception)
    {
        if (level == LogLevel.Error && exception is not null && Tell?.Invoke(exception) == true)
            level = LogLevel.Warning;
        Logger.Log(level, default, message, exception, static (text, _) => text);
    }
}

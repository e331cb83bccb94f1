using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>Writes every entry to a file, and the weightier ones to standard error too. Safe on any thread.</summary>
public sealed class FileLog : ILogger, IDisposable
{
    readonly Lock _gate = new();
    readonly LogLevel _echoFrom;
    StreamWriter? _file;

    /// <summary>Starts the file afresh, keeping the last run's beside it.</summary>
    public FileLog(string path, LogLevel echoFrom = LogLevel.Warning)
    {
        _echoFrom = echoFrom;
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        _file = new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0))
        {
            AutoFlush = true,
        };
    }

    public bool IsEnabled(LogLevel level) => level >= LogLevel.Debug;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Log<TState>(
        LogLevel level,
        EventId id,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> format
    )
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}: {format(state, exception)}";
        // Only a defect needs its trace.
        if (exception is not null)
            line += level >= LogLevel.Error ? $"\n{exception}" : $" ({exception.Message})";
        lock (_gate)
        {
            if (level >= _echoFrom)
                Console.Error.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk costs the line, not the game.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

namespace Brisca.Rooms;

/// <summary>
/// Keeps connections going in real time, however slow, fast or paused the game's frames are. The thread exists only
/// while it has a connection.
/// </summary>
/// <param name="pauseMs">Between rounds of polls. Connections that only wait can be kept up with far fewer.</param>
public sealed class NetworkThread(int pauseMs = 2)
{
    readonly Lock _lock = new();
    Func<bool>[] _polls = [];

    public static NetworkThread Shared { get; } = new();

    /// <summary>Calls <paramref name="poll"/> every few milliseconds until it returns false.</summary>
    public void Add(Func<bool> poll)
    {
        lock (_lock)
        {
            _polls = [.. _polls, poll];
            if (_polls.Length == 1)
                new Thread(Run) { IsBackground = true, Name = "Room client" }.Start();
        }
    }

    void Run()
    {
        while (true)
        {
            foreach (var poll in Volatile.Read(ref _polls))
                if (!poll() && RemoveWasLast(poll))
                    return;
            Thread.Sleep(pauseMs);
        }
    }

    bool RemoveWasLast(Func<bool> poll)
    {
        lock (_lock)
        {
            _polls = [.. _polls.Where(other => !ReferenceEquals(other, poll))];
            return _polls.Length == 0;
        }
    }
}

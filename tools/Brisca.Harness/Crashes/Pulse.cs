namespace Brisca.Harness;

/// <summary>
/// Counts a phone's writes and requests. Kills are timed by it, as a clock would put most of them where nothing is
/// at stake.
/// </summary>
sealed class Pulse : IDisposable
{
    readonly FileSystemWatcher _files;
    readonly JourneyServer _server;
    int _beats;

    public Pulse(string folder, JourneyServer server)
    {
        _server = server;
        _files = new(Directory.CreateDirectory(folder).FullName) { IncludeSubdirectories = true };
        _files.Created += (_, e) => Beat(e.FullPath);
        _files.Changed += (_, e) => Beat(e.FullPath);
        _files.Renamed += (_, e) => Beat(e.FullPath);
        _files.EnableRaisingEvents = true;
        server.Faults.Requested += Beat;
    }

    /// <summary>Hears each beat's number, on another thread.</summary>
    public event Action<int>? Beating;

    public int Beats => Volatile.Read(ref _beats);

    public void Dispose()
    {
        _server.Faults.Requested -= Beat;
        _files.Dispose();
    }

    void Beat(string path)
    {
        var beat = Interlocked.Increment(ref _beats);
        Beating?.Invoke(beat);
    }
}

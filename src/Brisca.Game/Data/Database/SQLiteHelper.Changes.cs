using static SQLitePCL.raw;

namespace QZ.Database;

public sealed partial class SQLiteHelper
{
    /// <summary>What a write gives when it is saved, or would be once the work around it is.</summary>
    public const int Saved = SQLITE_OK;

    static readonly Lock Gate = new();
    static int _commits;
    static int _generation;
    static (bool Exists, long Length, DateTime Written, DateTime Created) _asLeft;

    /// <summary>The transactions that have written to a database since the process started, on any thread.</summary>
    public static int Commits => Volatile.Read(ref _commits);

    /// <summary>
    /// Changes whenever the file is found otherwise than this process last left it, copied or replaced meanwhile, so
    /// that what was known of its rows is known no longer.
    /// </summary>
    public int Generation
    {
        get
        {
            lock (Gate)
                return NoteFound();
        }
    }

    // Called with the gate held.
    static int NoteFound()
    {
        if (Stamp() != _asLeft)
            (_generation, _asLeft) = (_generation + 1, Stamp());
        return _generation;
    }

    static (bool, long, DateTime, DateTime) Stamp()
    {
        var file = new FileInfo(Define.DatabasePath);
        return file.Exists ? (true, file.Length, file.LastWriteTimeUtc, file.CreationTimeUtc) : default;
    }

    // A file replaced since this process left it is noticed before a connection reads it, so that its close, which
    // takes the file as it then is for this process's own, hides nothing.
    static void NoteOpening(string path)
    {
        if (path != Define.DatabasePath)
            return;
        lock (Gate)
            NoteFound();
    }

    // Whatever a connection did to the file, this process did.
    static void NoteClosed(string path)
    {
        if (path != Define.DatabasePath)
            return;
        lock (Gate)
            _asLeft = Stamp();
    }

    // A transaction that only read commits without this.
    static int CountCommit(object _)
    {
        Interlocked.Increment(ref _commits);
        return 0;
    }
}

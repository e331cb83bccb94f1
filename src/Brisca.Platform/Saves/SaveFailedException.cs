namespace Brisca.Platform;

/// <summary>Why a save did not reach the disk, as far as the player can mend it.</summary>
public enum SaveTrouble
{
    /// <summary>The disk has no room: free some.</summary>
    Full,

    /// <summary>The folder or file cannot be written: give the game back its folder.</summary>
    ReadOnly,

    /// <summary>Anything else the disk or the file said.</summary>
    Broken,
}

/// <summary>
/// A save that failed. It fails the whole operation that asked for it: nothing is given or taken that was not saved,
/// and the player is told. Catch it only to undo, never to go on as if saved.
/// </summary>
public sealed class SaveFailedException(SaveTrouble trouble, string path, string reason, Exception? cause = null)
    : IOException($"The save to {path} failed: {reason}", cause)
{
    const int NoSpace = 28;
    const int ReadOnlyFileSystem = 30;
    const int QuotaExceeded = 122;
    const int WindowsDiskFull = 112;
    const int WindowsHandleDiskFull = 39;

    public SaveTrouble Trouble { get; } = trouble;

    /// <summary>The file that was being written.</summary>
    public string Path { get; } = path;

    /// <summary>What the system said of a failed write.</summary>
    public static SaveTrouble TroubleOf(Exception failure) =>
        failure switch
        {
            SaveFailedException saved => saved.Trouble,
            UnauthorizedAccessException => SaveTrouble.ReadOnly,
            IOException io => (io.HResult & 0xFFFF) switch
            {
                NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => SaveTrouble.Full,
                ReadOnlyFileSystem => SaveTrouble.ReadOnly,
                _ => SaveTrouble.Broken,
            },
            _ => SaveTrouble.Broken,
        };

    /// <summary>The failed save that caused this failure, however deeply it is wrapped.</summary>
    public static SaveFailedException? In(Exception? failure) =>
        failure switch
        {
            null => null,
            SaveFailedException saved => saved,
            AggregateException all => all.InnerExceptions.Select(In).FirstOrDefault(found => found is not null),
            _ => In(failure.InnerException),
        };

    /// <summary>Whether the failure comes of a failed save, which no caller may take for another failure.</summary>
    public static bool IsIn(Exception failure) => In(failure) is not null;

    /// <summary>The failure of a write to that file, as a failed save.</summary>
    public static SaveFailedException Of(Exception failure, string path) =>
        failure as SaveFailedException ?? new(TroubleOf(failure), path, failure.Message, failure);
}

/// <summary>The moment just before each save writes, where a test can fill the disk or fail the write.</summary>
public static class SavePoint
{
    /// <summary>Hears the file about to be written, on the saving thread. What it throws fails that save.</summary>
    public static Action<string>? Reached { get; set; }

    public static void Pass(string path) => Reached?.Invoke(path);

    /// <summary>Hears each save that failed, on the saving thread, so that a test can tell one from a save that wrote nothing.</summary>
    public static Action<SaveFailedException>? Failed { get; set; }

    /// <summary>Tells <see cref="Failed"/> of a failed save, and gives it back to be thrown.</summary>
    public static SaveFailedException Fails(SaveFailedException failure)
    {
        Failed?.Invoke(failure);
        return failure;
    }
}

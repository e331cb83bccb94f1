namespace Brisca.Platform;

/// <summary>Keeps a second process out of a folder. The system lets go when the holder ends, however it ends.</summary>
public static class FolderLock
{
    /// <summary>Creates the folder if need be and holds it until the result is disposed.</summary>
    /// <exception cref="FolderRefusedException">The folder is held already, or cannot be written.</exception>
    public static IDisposable Take(string folder, string refusal)
    {
        var path = Path.Combine(folder, "lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException e)
            when (File.Exists(path)
                && !FolderRefusedException.IsBrokenLink(path)
                && SaveFailedException.TroubleOf(e) == SaveTrouble.Broken
            )
        {
            throw new FolderRefusedException(FolderRefusal.InUse, refusal, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw FolderRefusedException.Of(folder, e);
        }
    }
}

using Brisca.Platform;
using QZ.Database;

namespace Brisca;

public sealed partial class GMModel
{
    /// <summary>
    /// Puts the key in place, and refuses a database that does not open with it: to go on would show an empty game
    /// over a save that the right key could still recover.
    /// </summary>
    /// <exception cref="StartupException">Names the file, which is left as it is.</exception>
    public static void UnlockDatabase()
    {
        var path = SQLiteHelper.Define.DatabasePath;
        CopyDataFile();
        if (File.Exists(path) && SQLiteHelper.I.FindFault() is { } fault)
        {
            throw new StartupException(
                $"The save {path} does not open ({fault}). It is damaged, or was made with another \"database_key\". "
                    + "Put that setting back, or move the file away to start anew."
            );
        }
    }

    /// <summary>The database key is in this file, so the copy comes before any use of the database.</summary>
    public static void CopyDataFile() =>
        AtomicFile.Write(
            Path.Join(Phone.Profile.PersistentFolder, SaveStoreUtility.DataFileName),
            File.ReadAllBytes(Package.DataFilePath)
        );

    /// <summary>Creates, migrates and loads the player tables. An unreadable database ends the game instead.</summary>
    public IEnumerator Init()
    {
        if (IsInitialize)
            yield break;
        yield return null;
        try
        {
            UnlockDatabase();
        }
        catch (StartupException)
        {
            Loop.Quit();
            throw;
        }
        Player.Init();
        Player.CacheFromDB();
        IsInitialize = true;
    }

    /// <summary>Loads the player tables anew, after the database file has been replaced.</summary>
    public IEnumerator Reset(Action? callback)
    {
        IsInitialize = false;
        yield return Init();
        callback?.Invoke();
    }
}

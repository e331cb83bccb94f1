using Brisca.Platform;
using QZ.Database;

namespace Brisca;

public sealed partial class GMModel
{
    /// <summary>Creates, migrates and loads the player tables.</summary>
    public IEnumerator Init()
    {
        if (IsInitialize)
            yield break;
        yield return CopyDataFile();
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

    /// <summary>The database key is in this file, so the copy comes before any use of the database.</summary>
    public IEnumerator CopyDataFile()
    {
        yield return null;
        var stored = Path.Join(Phone.Profile.PersistentFolder, SaveStoreUtility.DataFileName);
        AtomicFile.Write(stored, File.ReadAllBytes(Package.DataFilePath));
    }
}

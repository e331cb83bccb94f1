using Brisca.Platform;
using QZ.Database;

namespace Brisca;

public sealed partial class GMModel
{
    /// <summary>
    /// Puts the key in place, and finds a damaged save: to go on would show an empty game over a save that could
    /// still be recovered. A damaged file is copied aside first.
    /// </summary>
    /// <exception cref="SaveFailedException">The key or the kept copy could not be written.</exception>
    public static ProfileTrouble? UnlockDatabase(DateTime now)
    {
        try
        {
            CopyDataFile();
        }
        // The key's copy may be a link that leads nowhere or round in a loop.
        catch (Exception e)
            when ((e is IOException or UnauthorizedAccessException)
                && FolderRefusedException.Of(Phone.Profile.PersistentFolder, e)
                    is { Refusal: FolderRefusal.BrokenLink, Link: { } link }
            )
        {
            Log.Warning($"The profile cannot be used: {link} leads nowhere or round in a loop", e);
            return new(ProfileTroubleKind.BrokenFolderLink, link, Phone.LogFile);
        }
        return ProfileTrouble.Find(now);
    }

    /// <summary>
    /// The saves' account on the wallet, as the database holds it before the tables are loaded; empty when there is
    /// none yet. Call it once the database is known to be whole.
    /// </summary>
    public static string StoredAccount()
    {
        if (!File.Exists(SQLiteHelper.Define.DatabasePath))
            return "";
        var account = new PlayerAccountDAO();
        account.Record2Cache();
        // As the wallet's client reads it: a new row holds the columns' default.
        return account.Data is { Lgtn: not ("" or "0"), Td: var id } ? id : "";
    }

    /// <summary>The database key is in this file, so the copy comes before any use of the database.</summary>
    public static void CopyDataFile()
    {
        var (copy, bytes) = (
            Path.Join(Phone.Profile.PersistentFolder, SaveStoreUtility.DataFileName),
            File.ReadAllBytes(Package.DataFilePath)
        );
        // Not written again when it is the same, since a full disk must not stop a game that has its key.
        if (!File.Exists(copy) || !File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes))
            AtomicFile.Write(copy, bytes);
    }

    /// <summary>Creates, migrates and loads the player tables. A damaged profile is shown to the player instead.</summary>
    public IEnumerator Init()
    {
        if (IsInitialize)
            yield break;
        yield return null;
        if (UnlockDatabase(Loop.WallClock.GetLocalNow().DateTime) is { } trouble)
        {
            ProfileTrouble.Current = trouble;
            Stage.Load(ProfileTrouble.Scene);
            yield break;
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

using Brisca.Platform;
using QZ.Database;

namespace Brisca;

/// <summary>What keeps the game from the player's saves at its start.</summary>
public enum ProfileTroubleKind
{
    /// <summary>Another window plays on the same saves.</summary>
    InUse,

    /// <summary>The disk of the saves has no room.</summary>
    Full,

    /// <summary>The folder of the saves cannot be written.</summary>
    ReadOnly,

    /// <summary>The database does not open, or some of it is gone.</summary>
    DamagedDatabase,

    /// <summary>The database is empty, though the save file shows that there was an account.</summary>
    EmptyDatabase,

    /// <summary>An entry of the save file holds garbage.</summary>
    DamagedEntry,
}

/// <summary>
/// A profile that the game cannot play on, and the copy that was kept of its damaged file. The player is shown it on
/// a screen of its own, and chooses to start afresh, when a copy was kept, or to quit.
/// </summary>
public sealed record ProfileTrouble(ProfileTroubleKind Kind, string Folder, string LogFile, string? KeptCopy = null)
{
    /// <summary>The scene that tells the player.</summary>
    public const string Scene = "ProfileTrouble";

    const string KeptFolder = "kept";

    static ProfileTrouble() => Loop.Resetting += () => Current = null;

    /// <summary>What the next scene must tell the player before any other. Cleared by a fresh start.</summary>
    public static ProfileTrouble? Current { get; set; }

    public bool CanStartAfresh => KeptCopy is not null;

    /// <summary>What keeps the profile that the phone has open from being played, or null when nothing does.</summary>
    /// <param name="now">Names the copy that is kept of a damaged file.</param>
    public static ProfileTrouble? Find(DateTime now)
    {
        var database = SQLiteHelper.Define.DatabasePath;
        var (kind, damaged) =
            QZSaveParam.FindDamagedEntry() is { } entry ? (ProfileTroubleKind.DamagedEntry, entry)
            : !File.Exists(database) ? default
            : new FileInfo(database).Length == 0
                ? (QZSaveParam.UserID != "" ? ProfileTroubleKind.EmptyDatabase : default, database)
            : SQLiteHelper.I.FindFault() is { } fault ? (ProfileTroubleKind.DamagedDatabase, database)
            : default;
        if (kind == default)
            return null;
        Log.Warning($"The save {damaged} cannot be used ({kind}).");
        return new(kind, Phone.Profile.Folder, Phone.LogFile, Keep(damaged, now));
    }

    /// <summary>Puts all of the player's saves beside the kept copy, and lets the game go on as a new player.</summary>
    public void StartAfresh()
    {
        var kept = Path.GetDirectoryName(KeptCopy) ?? throw new InvalidOperationException("Nothing was kept.");
        foreach (var file in Directory.GetFiles(Phone.Profile.PersistentFolder))
        {
            var name = Path.GetFileName(file);
            if (name == SaveStoreUtility.DataFileName)
                continue;
            var keeping = Path.Join(kept, name);
            // The damaged file was copied there already.
            if (File.Exists(keeping))
                File.Delete(file);
            else
                File.Move(file, keeping);
        }
        Log.Info($"Started afresh; the old saves are in {kept}.");
        Current = null;
    }

    // A copy, so that a player who quits finds the same on the next start. A copy made before is not made again.
    // A file that cannot even be read is moved aside instead.
    static string Keep(string damaged, DateTime now)
    {
        var name = Path.GetFileName(damaged);
        var root = Path.Join(Phone.Profile.Folder, KeptFolder);
        var folder = Path.Join(root, $"{now:yyyy-MM-dd HH.mm.ss}");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(damaged);
        }
        catch (UnauthorizedAccessException)
        {
            Directory.CreateDirectory(folder);
            File.Move(damaged, Path.Join(folder, name));
            return Path.Join(folder, name);
        }
        var earlier = Directory.Exists(root)
            ? Directory
                .GetDirectories(root)
                .Select(folder => Path.Join(folder, name))
                .FirstOrDefault(copy => File.Exists(copy) && File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes))
            : null;
        if (earlier is not null)
            return earlier;
        var copy = Path.Join(folder, name);
        AtomicFile.Write(copy, bytes);
        return copy;
    }
}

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

    /// <summary>
    /// A link on the way to the saves' folders, or inside them, leads nowhere or round in a loop. The trouble's
    /// folder is the link.
    /// </summary>
    BrokenFolderLink,

    /// <summary>The database does not open, or some of it is gone.</summary>
    DamagedDatabase,

    /// <summary>The database is empty, though the save file shows that there was an account.</summary>
    EmptyDatabase,

    /// <summary>An entry of the save file holds garbage.</summary>
    DamagedEntry,

    /// <summary>The database is gone, though the save file names the player.</summary>
    MissingDatabase,

    /// <summary>A save is a link that leads nowhere, or round in a loop.</summary>
    BrokenLink,

    /// <summary>A folder stands where a save should be.</summary>
    NotAFile,

    /// <summary>The disk fails when a save is read.</summary>
    Unreadable,

    /// <summary>The data of the server that the game runs for playing alone is damaged.</summary>
    DamagedServerData,

    /// <summary>The data of the server that the game runs for playing alone does not hold the saves' account.</summary>
    ServerLacksAccount,
}

/// <summary>
/// A profile that the game cannot play on, and the copy that was kept of its damaged file. The player is shown it on
/// a screen of its own, and chooses to start afresh, when a copy was kept, or to quit.
/// </summary>
/// <param name="Afresh">Also moves aside what else the fresh start needs gone, such as the server's data.</param>
public sealed record ProfileTrouble(
    ProfileTroubleKind Kind,
    string Folder,
    string LogFile,
    string? KeptCopy = null,
    Action<string>? Afresh = null
)
{
    /// <summary>The scene that tells the player.</summary>
    public const string Scene = "ProfileTrouble";

    const string KeptFolder = "kept";

    // In the profile's folder, names the kept folder of the trouble that the player has not yet started afresh from.
    const string OpenNote = ".kept-open";

    static ProfileTrouble() => Loop.Resetting += () => Current = null;

    /// <summary>What the next scene must tell the player before any other. Cleared by a fresh start.</summary>
    public static ProfileTrouble? Current { get; set; }

    public bool CanStartAfresh => KeptCopy is not null;

    /// <summary>What keeps the profile that the phone has open from being played, or null when nothing does.</summary>
    /// <param name="now">Names the copy that is kept of a damaged file.</param>
    public static ProfileTrouble? Find(DateTime now)
    {
        var (kind, damaged) = FindDamage();
        if (damaged is null)
            return null;
        Log.Warning($"The save {damaged} cannot be used ({kind}).");
        return new(kind, Phone.Profile.Folder, Phone.LogFile, Keep(damaged, now));
    }

    /// <summary>
    /// Keeps a damaged file of the profile's other data, such as the server's for playing alone, as a save is kept.
    /// </summary>
    public static ProfileTrouble Of(ProfileTroubleKind kind, string damaged, DateTime now, Action<string>? afresh) =>
        new(kind, Phone.Profile.Folder, Phone.LogFile, Keep(damaged, now), afresh);

    static (ProfileTroubleKind, string?) FindDamage()
    {
        var database = SQLiteHelper.Define.DatabasePath;
        string[] saves = [database, .. QZSaveParam.Files];
        var at = database;
        try
        {
            foreach (var save in saves)
            {
                at = save;
                if (new FileInfo(save).LinkTarget is not null && !LeadsToAFile(save))
                    return (ProfileTroubleKind.BrokenLink, save);
                if (Directory.Exists(save))
                    return (ProfileTroubleKind.NotAFile, save);
            }
            if (QZSaveParam.FindDamagedEntry() is { } entry)
                return (ProfileTroubleKind.DamagedEntry, entry);
            at = database;
            if (!File.Exists(database))
                return QZSaveParam.UserID != "" ? (ProfileTroubleKind.MissingDatabase, QZSaveParam.Files[0]) : default;
            if (new FileInfo(database).Length == 0)
                return QZSaveParam.UserID != "" ? (ProfileTroubleKind.EmptyDatabase, database) : default;
            if ((SQLiteHelper.I.FindFault() ?? GM.M.Player.FindFault()) is { } fault)
            {
                Log.Warning($"The database cannot be used: {fault}");
                return (ProfileTroubleKind.DamagedDatabase, database);
            }
            return default;
        }
        catch (IOException failure)
        {
            Log.Warning($"The save {at} cannot be read", failure);
            return (ProfileTroubleKind.Unreadable, at);
        }
    }

    static bool LeadsToAFile(string link)
    {
        try
        {
            return File.ResolveLinkTarget(link, returnFinalTarget: true) is { Exists: true };
        }
        catch (IOException)
        {
            // Round in a loop.
            return false;
        }
    }

    /// <summary>
    /// Puts all of the player's saves beside the kept copy, and lets the game go on as a new player. No save is
    /// deleted: one whose name is taken there already goes beside it under another.
    /// </summary>
    public void StartAfresh()
    {
        var kept = Path.GetDirectoryName(KeptCopy) ?? throw new InvalidOperationException("Nothing was kept.");
        var persistent = Phone.Profile.PersistentFolder;
        string[] saves = [SQLiteHelper.Define.DatabasePath, .. QZSaveParam.Files];
        var aside = Directory
            .GetFiles(persistent)
            .Where(file => Path.GetFileName(file) != SaveStoreUtility.DataFileName)
            .Concat(saves.Where(Directory.Exists))
            .Distinct();
        foreach (var save in aside)
            MoveAside(save, Path.Join(kept, Path.GetFileName(save)));
        Afresh?.Invoke(kept);
        File.Delete(Path.Join(Phone.Profile.Folder, OpenNote));
        Log.Info($"Started afresh; the old saves are in {kept}.");
        Current = null;
    }

    /// <summary>Moves a file, link or folder into the kept folder, where its copy may stand already.</summary>
    public static void MoveAside(string save, string keeping)
    {
        if (Directory.Exists(save) && new FileInfo(save).LinkTarget is null)
            Directory.Move(save, Free(keeping));
        else if (IsCopyOf(keeping, save))
            File.Move(save, keeping, overwrite: true);
        else
            File.Move(save, Free(keeping));
    }

    static bool IsCopyOf(string copy, string save)
    {
        var (kept, live) = (new FileInfo(copy), new FileInfo(save));
        if (!kept.Exists && kept.LinkTarget is null)
            return false;
        if (kept.LinkTarget is not null || live.LinkTarget is not null)
            return kept.LinkTarget is { } target && target == LinkTargetOf(save);
        return kept.Length == live.Length && File.ReadAllBytes(copy).AsSpan().SequenceEqual(File.ReadAllBytes(save));
    }

    // A name beside the wanted one when that is taken: "tmp.png 2", "tmp.png 3" and so on.
    static string Free(string path)
    {
        var (free, number) = (path, 1);
        while (File.Exists(free) || Directory.Exists(free) || new FileInfo(free).LinkTarget is not null)
            free = $"{path} {++number}";
        return free;
    }

    // Where the link leads, from wherever it is kept.
    static string? LinkTargetOf(string link) =>
        new FileInfo(link).LinkTarget is { } target
            ? Path.GetFullPath(target, Path.GetDirectoryName(Path.GetFullPath(link)) ?? "")
            : null;

    // A copy, so that a player who quits finds the same on the next start, in a folder of its own: the one of the
    // trouble not yet started afresh from, when it holds the same. A file that cannot even be read is moved aside
    // instead, a link is kept as a link to the same place, and a folder is moved there by the fresh start. Null when
    // nothing could be kept.
    static string? Keep(string damaged, DateTime now)
    {
        var name = Path.GetFileName(damaged);
        var root = Path.Join(Phone.Profile.Folder, KeptFolder);
        var note = Path.Join(Phone.Profile.Folder, OpenNote);
        try
        {
            if (
                File.Exists(note)
                && Path.Join(root, File.ReadAllText(note).Trim()) is var open
                && Directory.Exists(open)
            )
            {
                var earlier = Path.Join(open, name);
                if (Directory.Exists(damaged) ? !Path.Exists(earlier) : IsCopyOf(earlier, damaged))
                    return earlier;
            }
            var folder = Free(Path.Join(root, $"{now:yyyy-MM-dd HH.mm.ss}"));
            var copy = Path.Join(folder, name);
            Directory.CreateDirectory(folder);
            AtomicFile.Write(note, System.Text.Encoding.UTF8.GetBytes(Path.GetFileName(folder)));
            if (LinkTargetOf(damaged) is { } target)
                File.CreateSymbolicLink(copy, target);
            else if (!Directory.Exists(damaged))
                KeepFile(damaged, copy);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Nothing could be kept of {damaged}", e);
            return null;
        }
    }

    static void KeepFile(string damaged, string copy)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Move(damaged, copy);
            return;
        }
        AtomicFile.Write(copy, bytes);
    }
}

using System.Text.RegularExpressions;

namespace Brisca.Platform;

/// <summary>One player's files for one server: what a phone would hold.</summary>
public sealed class Profile : IDisposable
{
    // Enough for the saves of a step of play, so that a disk that is all but full is told at the start.
    const int RoomNeeded = 64 * 1024;

    readonly IDisposable? _lock;

    Profile(string folder, bool isOpened)
    {
        Folder = folder;
        if (!isOpened)
            return;
        _lock = FolderLock.Take(
            folder,
            $"The game is already running on the profile {folder}. Close it, or choose another with --data."
        );
        try
        {
            if (Directory.Exists(TemporaryFolder))
                Directory.Delete(TemporaryFolder, recursive: true);
            Directory.CreateDirectory(TemporaryFolder);
            Directory.CreateDirectory(PersistentFolder);
            var room = Path.Combine(TemporaryFolder, "room");
            AtomicFile.Write(room, new byte[RoomNeeded], waitsForTheDisk: false);
            File.Delete(room);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lock.Dispose();
            throw FolderRefusedException.Of(folder, e);
        }
    }

    /// <summary>Where profiles live unless --data says otherwise.</summary>
    public static string DefaultRoot =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Pellamy"
        );

    public string Folder { get; }

    /// <summary>The database, the save store and the downloaded bundles.</summary>
    public string PersistentFolder => Path.Combine(Folder, "files");

    /// <summary>Emptied at every start.</summary>
    public string TemporaryFolder => Path.Combine(Folder, "cache");

    /// <summary>The embedded server's data, kept with the profile whose account it holds.</summary>
    public string ServerFolder => Path.Combine(Folder, "server");

    public string LogFile => Path.Combine(Folder, "game.log");

    /// <summary>Opens and locks the profile for a server; null is the embedded one, whatever its port today.</summary>
    /// <exception cref="FolderRefusedException">Another process has the profile, or it cannot be written.</exception>
    public static Profile Open(string root, string? server) => new(FolderOf(root, server), isOpened: true);

    /// <summary>The profile's paths alone, for telling the player of a profile that could not be opened.</summary>
    public static Profile Unopened(string root, string? server) => new(FolderOf(root, server), isOpened: false);

    static string FolderOf(string root, string? server) =>
        Path.GetFullPath(Path.Combine(root, server is null ? "local" : FolderName(new Uri(server))));

    static string FolderName(Uri server) =>
        Regex.Replace($"{server.IdnHost}_{server.Port}{server.AbsolutePath.TrimEnd('/')}", "[^A-Za-z0-9.-]", "_");

    public void Dispose() => _lock?.Dispose();
}

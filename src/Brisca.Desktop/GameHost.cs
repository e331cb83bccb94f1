using Brisca.Engine;
using Brisca.Platform;
using Brisca.Server;
using Microsoft.Extensions.Logging;

namespace Brisca.Desktop;

/// <summary>How to start the game. Only the folder of profiles has no default.</summary>
public sealed record GameOptions(string DataFolder)
{
    /// <summary>Overrides the "server" setting. With neither, the game runs its own.</summary>
    public string? Server { get; init; }

    public bool DebugMenu { get; init; }

    public int? Seed { get; init; }

    /// <summary>The device's clock, and the embedded server's.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>What counts the time-outs of web requests.</summary>
    public TimeProvider WebTimers { get; init; } = TimeProvider.System;

    /// <summary>What the embedded server delivers.</summary>
    public string DeliveryFolder { get; init; } = ServerOptions.BuiltDeliveryFolder;

    /// <summary>Takes the place of the profile's log file.</summary>
    public ILogger? Logger { get; init; }
}

/// <summary>
/// Everything that runs round the game but the window: settings, profile, log, embedded server, built-in
/// resources and a started loop. The owner loads a scene and steps the loop, on the thread that made this.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string FirstScene = "Splash";

    readonly Stack<IDisposable> _owned = [];

    /// <summary>
    /// A profile that cannot be played leaves <see cref="ProfileTrouble.Current"/> set, for the first scene to tell.
    /// </summary>
    /// <exception cref="StartupException">The player must put something right first.</exception>
    public GameHost(GameOptions options)
    {
        try
        {
            var settings = SettingsFor(options);
            var (trouble, refusal) = (default(ProfileTrouble), "");
            try
            {
                Profile = Own(Profile.Open(options.DataFolder, settings.Server));
            }
            catch (FolderRefusedException refused)
            {
                Profile = Profile.Unopened(options.DataFolder, settings.Server);
                (trouble, refusal) = (TroubleOf(refused, Profile.Folder), refused.Message);
            }
            // Another process writes the profile's log, or nothing can.
            var logFile = trouble is null ? Profile.LogFile : TroubleLogOf(Profile);
            Log.Logger = options.Logger ?? Own(new FileLog(logFile));
            if (trouble is not null)
                Log.Warning(refusal);
            if (trouble is null && settings.Server is null)
            {
                try
                {
                    Server = Own(
                        new EmbeddedServer(
                            new(settings, Profile.ServerFolder)
                            {
                                Logger = Log.Logger,
                                Clock = options.Clock,
                                DeliveryFolder = options.DeliveryFolder,
                            }
                        )
                    );
                    settings = settings.With("server", Server.Address);
                }
                catch (FolderRefusedException refused)
                {
                    trouble = TroubleOf(refused, Profile.Folder);
                    Log.Warning(refused.Message);
                }
            }
            Phone.Start(settings, Profile, Log.Logger, logFile);
            Phone.Web.Timers = options.WebTimers;
            trouble = trouble is null
                ? ServerTrouble(options.Clock) ?? Unlock(options.Clock) ?? AccountTrouble(options.Clock)
                : trouble with
                {
                    LogFile = logFile,
                };
            Resources.RegisterTemplates(typeof(Package).Assembly);
            Resources.Mount(new Bundle(File.OpenRead(Path.Join(Package.Folder, "BuiltIn.bundle"))));
            Loop.Start(options.Seed, options.Clock);
            ProfileTrouble.Current = trouble;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The scene to start on, unless the profile cannot be played: then the one that tells why.</summary>
    public static string FirstSceneOr(string scene) => ProfileTrouble.Current is null ? scene : ProfileTrouble.Scene;

    public Profile Profile { get; }

    /// <summary>None when playing on someone else's.</summary>
    public EmbeddedServer? Server { get; }

    public void Dispose()
    {
        Loop.Stop();
        Resources.Mount(null);
        while (_owned.TryPop(out var owned))
            owned.Dispose();
    }

    static ProfileTrouble? Unlock(TimeProvider clock)
    {
        try
        {
            return GMModel.UnlockDatabase(clock.GetLocalNow().DateTime);
        }
        catch (SaveFailedException failed)
        {
            Log.Warning("The profile cannot be written", failed);
            var kind = failed.Trouble == SaveTrouble.Full ? ProfileTroubleKind.Full : ProfileTroubleKind.ReadOnly;
            return new(kind, Phone.Profile.Folder, Phone.LogFile);
        }
    }

    /// <summary>
    /// The log of a profile that cannot be opened, in the temporary folder: one of its own for each profile, since
    /// each start renames the one before.
    /// </summary>
    public static string TroubleLogOf(Profile profile)
    {
        var folder = System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(profile.Folder));
        var mark = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(folder))[..8];
        return Path.Join(Path.GetTempPath(), $"Pellamy-{Path.GetFileName(profile.Folder)}-{mark}.log");
    }

    // The data of the server for playing alone is kept and told as a save is: the damaged file, or the database beside
    // it when it is gone. A fresh start moves it aside with the saves, since the saves' account is in it, and starts
    // the server on none.
    ProfileTrouble? ServerTrouble(TimeProvider clock)
    {
        if (Server is not { Damage: var (file, fault) } server)
            return null;
        Log.Warning($"The server's data {file} cannot be used: {fault}");
        var folder = server.Options.DataFolder;
        var isLink = new FileInfo(file).LinkTarget is not null;
        var kept =
            Path.Exists(file) || isLink
                ? file
                : ServerData.Databases.Select(name => Path.Join(folder, name)).FirstOrDefault(File.Exists) ?? file;
        return ProfileTrouble.Of(
            isLink && FolderRefusedException.IsBrokenLink(file)
                ? ProfileTroubleKind.BrokenLink
                : ProfileTroubleKind.DamagedServerData,
            kept,
            clock.GetLocalNow().DateTime,
            aside => MoveServerDataAside(server, aside)
        );
    }

    // Saves whose account the server for playing alone does not hold would be refused at every login. The saves are
    // kept, and a fresh start moves them aside with the server's data.
    ProfileTrouble? AccountTrouble(TimeProvider clock)
    {
        if (Server is not { } server || GMModel.StoredAccount() is not [_, ..] account)
            return null;
        if (ServerData.HasAccount(server.Options.DataFolder, account))
            return null;
        Log.Warning($"The server's data in {server.Options.DataFolder} does not hold the saves' account.");
        return ProfileTrouble.Of(
            ProfileTroubleKind.ServerLacksAccount,
            QZ.Database.SQLiteHelper.Define.DatabasePath,
            clock.GetLocalNow().DateTime,
            aside => MoveServerDataAside(server, aside)
        );
    }

    static void MoveServerDataAside(EmbeddedServer server, string kept)
    {
        server.Stop();
        var files = ServerData.Databases.SelectMany(name =>
            ServerData.Companions.Prepend("").Select(end => name + end)
        );
        foreach (var name in files)
        {
            var file = Path.Join(server.Options.DataFolder, name);
            if (File.Exists(file) || new FileInfo(file).LinkTarget is not null)
                ProfileTrouble.MoveAside(file, Path.Join(kept, name));
        }
        server.Start();
    }

    // A broken link is told by its own path; the rest by the profile's folder.
    static ProfileTrouble TroubleOf(FolderRefusedException refused, string folder) =>
        refused.Refusal switch
        {
            FolderRefusal.InUse => new(ProfileTroubleKind.InUse, folder, ""),
            FolderRefusal.Full => new(ProfileTroubleKind.Full, folder, ""),
            FolderRefusal.BrokenLink => new(ProfileTroubleKind.BrokenFolderLink, refused.Link ?? folder, ""),
            _ => new(ProfileTroubleKind.ReadOnly, folder, ""),
        };

    static Settings SettingsFor(GameOptions options)
    {
        var settings = Settings.Load();
        if (options.Server is { } server)
            settings = settings.With("server", server);
        return options.DebugMenu ? settings.With("debug_menu", "true") : settings;
    }

    T Own<T>(T disposable)
        where T : IDisposable
    {
        _owned.Push(disposable);
        return disposable;
    }
}

using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brisca.Platform;

/// <summary>The one place through which the game reaches the platform's services.</summary>
public static partial class Phone
{
    public static Settings Settings
    {
        get => field ??= Settings.Load();
        set;
    }

    public static Profile Profile
    {
        get => field ?? throw new InvalidOperationException("There is no profile before Phone.Start.");
        private set;
    }

    /// <summary>The file that the log is written to, which the player is told of when something goes wrong.</summary>
    public static string LogFile { get; private set; } = "";

    /// <summary>Where the platform's own services write. The game has its Log.</summary>
    public static ILogger Logger { get; private set; } = NullLogger.Instance;

    public static Web Web { get; private set; } = new();

    public static ObjectStore Objects
    {
        get => field ??= new(Settings, Web);
        private set;
    }

    public static Links Links { get; } = new();

    /// <summary>Puts a text on the clipboard, which belongs to the window: whoever opens one sets this.</summary>
    public static Action<string> CopyToClipboard { get; set; } = _ => { };

    /// <summary>Called before the game's first frame. The settings name the server, embedded or not.</summary>
    public static void Start(Settings settings, Profile profile, ILogger logger, string? logFile = null)
    {
        Settings = settings;
        Profile = profile;
        LogFile = logFile ?? profile.LogFile;
        Logger = logger;
        Web = new();
        Objects = new(settings, Web);
    }
}

using System.Runtime.CompilerServices;
using Brisca.Desktop;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>Someone with the game on a phone. Whatever they look for, they wait for, up to a limit in the game's seconds.</summary>
sealed partial class Player(GameOptions options, Album album) : IDisposable
{
    public const float Patience = 30;

    GameHost? _host;
    int _launches;

    /// <summary>Which phone the next launch is on. A name not used before is a new phone, on the same server.</summary>
    public string PhoneName { get; set; } = "first";

    /// <summary>Holds the files of all this player's phones.</summary>
    public string PhonesFolder => options.DataFolder;

    /// <summary>Whether the next launch plays alone, on the server that the game runs for that, whatever the run's.</summary>
    public bool PlaysAlone { get; set; }

    /// <summary>Whether the next launch has the developer menu.</summary>
    public bool HasDebugMenu { get; set; }

    /// <summary>Every link that the game has asked to open.</summary>
    public List<string> OpenedLinks { get; } = [];

    public string Clipboard { get; private set; } = "";

    /// <summary>
    /// Switches the game on with no scene, for a journey that prepares the profile with the game's own code. Follow
    /// it with <see cref="Launch"/>.
    /// </summary>
    public void PowerOn()
    {
        Quit();
        var journey = SynchronizationContext.Current;
        _host = new GameHost(
            options with
            {
                DataFolder = Path.Join(options.DataFolder, PhoneName),
                Server = PlaysAlone ? null : options.Server,
                Seed = options.Seed + 1000 * _launches++,
                DebugMenu = HasDebugMenu,
                WebTimers = new PatientTimers(),
            }
        );
        SynchronizationContext.SetSynchronizationContext(journey);
        Phone.Links.Opener = OpenedLinks.Add;
        Phone.CopyToClipboard = text => Clipboard = text;
    }

    /// <summary>Starts the game afresh on this phone's profile. If it was running, it is killed first.</summary>
    public Task Launch(string scene = GameHost.FirstScene)
    {
        PowerOn();
        Managers.Ensure();
        Stage.Load(GameHost.FirstSceneOr(scene));
        return Patiently.Steps(2);
    }

    /// <summary>Ends the game in the middle of whatever it is doing. Only its files and the server remember it.</summary>
    public void Quit()
    {
        if (_host is null)
            return;
        _host.Dispose();
        _host = null;
    }

    /// <summary>Leaves the window minimised for a while, during which the game takes no step.</summary>
    public async Task Minimise(float seconds)
    {
        Loop.SetPaused(true);
        await Wait(seconds);
        Loop.SetPaused(false);
    }

    /// <summary>Names what follows. The step's picture is taken when it ends.</summary>
    public void Step(string name)
    {
        EndStep();
        album.BeginStep(name);
    }

    /// <summary>One more picture, in the middle of a step.</summary>
    public void Shot(string name) => album.Save(name);

    public Task Wait(float seconds) => Patiently.Steps((int)MathF.Ceiling(seconds * Loop.StepsPerSecond));

    public Task NextFrame() => Patiently.Steps(1);

    public Task Until(
        Func<bool> condition,
        float seconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    ) => Patiently.Until(condition, seconds, () => $"This never came true: {description}");

    /// <summary>Waits until a scene is loaded. Its curtain may still be shut.</summary>
    public Task Reaches(string scene, float seconds = Patience) =>
        Patiently.Until(() => Stage.SceneName == scene, seconds, () => $"The scene \"{scene}\" never came.");

    public void Dispose() => _host?.Dispose();

    internal void StepGame()
    {
        if (_host is not null && !Loop.IsPaused && !Loop.IsQuitting)
            Loop.Step();
    }

    internal void EndStep()
    {
        Sight.ThrowIfTextOverflows();
        if (album.StepName is { } name)
            album.Save(name);
    }
}

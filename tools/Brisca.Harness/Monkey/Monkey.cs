using Brisca.InGame.Model;

namespace Brisca.Harness;

/// <summary>Plays at random, with a taste for what it has pressed least, and notices when it is shut in.</summary>
sealed partial class Monkey(Player player, JourneyServer server, JourneyClock clock, Random random)
{
    const int LongestWaitSeconds = 120;
    const int GlanceSteps = 4;

    readonly Mischief _mischief = new(server, clock, random);
    readonly Dictionary<string, int> _presses = [];
    int _stepsShutIn;

    public int Moves { get; private set; }

    /// <summary>The scenes, screens and popups that it has met.</summary>
    public SortedSet<string> Reached { get; } = [];

    /// <summary>What it may type. A journey adds what nobody could guess.</summary>
    public List<string> Words { get; } =
    [
        "0",
        "1234",
        "199001",
        "201103",
        "999999",
        "あかり",
        "ながいながいながいなまえです",
        " ",
        "WWWWWWWWWWWWWWWW",
        "<color=red>{0}",
        "';--\"\\/..",
        "😀が\n",
    ];

    static bool IsInMatch => InGameInstance.Current is not null && MatchSetup.IsUnderWay;

    static bool CanScroll => Pointer.HitTest(Player.Middle)?.GetInParents<ScrollView>() is not null;

    /// <summary>Makes that many moves with no aim, while the server misbehaves now and then.</summary>
    public async Task Roam(int moves)
    {
        for (var last = Moves + moves; Moves < last && !Loop.IsQuitting; )
        {
            _mischief.EndIfDue();
            if (random.Next(70) == 0)
                Tell(_mischief.Begin());
            await Move(AnyMove);
        }
        _mischief.End();
    }

    /// <summary>Waits first for there to be something to press; but an impatient finger does not always.</summary>
    async Task Move(Func<Task> move)
    {
        Look();
        while (!IsInMatch && !Loop.IsQuitting && !Stage.FindAll<Control>().Exists(CanPress) && !CanScroll)
        {
            if ((_stepsShutIn += GlanceSteps) > LongestWaitSeconds * Loop.StepsPerSecond)
                throw new JourneyFailure($"For {LongestWaitSeconds} s there has been nothing to press.");
            await Patiently.Steps(GlanceSteps);
            _mischief.EndIfDue();
            Look();
            if (random.Next(3) == 0)
            {
                await Count(move);
                return;
            }
        }
        _stepsShutIn = 0;
        await Count(move);
    }

    Task Count(Func<Task> move)
    {
        if (++Moves % 4 == 0)
            Sight.ThrowIfTextOverflows();
        return move();
    }

    void Look()
    {
        Reached.Add(Stage.SceneName);
        foreach (var shown in Stage.FindAll<Component>())
        {
            var name = shown.GetType().Name;
            if (shown is BasePopup || name.EndsWith("Screen"))
                Reached.Add(name);
        }
    }

    // The log's last lines are printed with a failure.
    void Tell(string what) => Log.Debug($"Move {Moves} on {Stage.SceneName}: {what}");

    static bool CanPress(Control control) =>
        control.AcceptsInput
        && Sight.ShownBox(control.Object) is { IsEmpty: false } box
        && Pointer.PressTarget(box.Center) == control.Object;

    static string CaptionOf(Control control) =>
        control.Object.GetInChildren<Label>()?.Layout.PlainText.ReplaceLineEndings("") ?? control.Object.Name;

    Control? ChooseControl() =>
        Stage
            .FindAll<Control>()
            .Where(control => control.AcceptsInput)
            .OrderBy(control => random.NextDouble() * Math.Sqrt(1 + _presses.GetValueOrDefault(KeyOf(control))))
            .FirstOrDefault(CanPress);

    static string KeyOf(Control control) =>
        $"{Stage.SceneName} {control.Object.GetInParents<BasePopup>()?.GetType().Name} {CaptionOf(control)}";
}

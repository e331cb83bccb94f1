using Brisca.OutGame;
using QZ;

namespace Brisca.Harness;

// A screen whose buttons can be pressed may still lead nowhere. An errand shows that, as it must end somewhere.
sealed partial class Monkey
{
    const int LongestErrand = 1500;

    static readonly string[] Onwards = [GlobalWord.BootStart, GlobalWord.Close, "つぎへ", "この子にする"];

    static bool IsAtHome =>
        Stage.SceneName == nameof(SceneName.Home)
        && TutorialService.IsFinishTutorial
        && !Interlude.I.IsShown
        && !Loading.I.IsShow
        && Stage.Find<BasePopup>() is null;

    /// <summary>From wherever it is to Home, with the tutorial done and no popup open.</summary>
    public Task GoHome() => RunErrand("Home", () => IsAtHome, [.. Onwards, nameof(Symbol.Back), "スキップ"]);

    /// <summary>Through a random match to its result.</summary>
    public Task GoToResult() =>
        RunErrand(
            "a match's result",
            () => Stage.Find<ResultScreen>() is not null,
            [.. Onwards, Kit.Word("home_random_match"), "ビギナー"]
        );

    async Task RunErrand(string goal, Func<bool> isThere, string[] signposts)
    {
        Tell($"sets out for {goal}");
        for (var last = Moves + LongestErrand; !isThere() && !Loop.IsQuitting; )
        {
            if (Moves >= last)
                throw new JourneyFailure($"With the server well, {LongestErrand} moves have not led to {goal}.");
            await Move(() => Follow(signposts));
        }
        Look();
    }

    Task Follow(string[] signposts)
    {
        if (IsInMatch && TutorialService.IsFinishTutorial && Stage.Find<BasePopup>() is null)
            return PlayMatch(10 * Loop.StepsPerSecond);
        var signs = Stage.FindAll<Control>().FindAll(sign => signposts.Contains(CaptionOf(sign)) && CanPress(sign));
        if (signs.Count > 0 && random.Next(5) > 0)
            return Tap(random.Pick(signs));
        return random.Next(10) == 0 ? Drag() : TapAnyControl();
    }
}

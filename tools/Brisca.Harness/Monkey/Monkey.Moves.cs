/*
 * Holds the gestures that Monkey's Move carries out, by way of Count, which numbers them for the
 * log. Roam draws from AnyMove by weight, while errands call Tap, Drag, TapAnyControl and
 * PlayMatch directly. Most gestures let the game run some steps before they finish, so that input
 * can take effect.
 */
using Brisca.InGame.Model;

namespace Brisca.Harness;

sealed partial class Monkey
{
    readonly MatchFinger _finger = new();

    /// <summary>
    /// Rolls out of 1000, with the first matching arm winning. Restart is barred while shut in, as
    /// it could free the monkey before the wait limit is reached; those rolls fall to Pause. Rolls
    /// 244 to 499 play in a match, and elsewhere tap a control.
    /// </summary>
    Task AnyMove() =>
        random.Next(1000) switch
        {
            < 2 when _stepsShutIn == 0 => Restart(),
            < 14 => Pause(),
            < 44 => PressKey(Key.Back),
            < 54 => PressKey(random.Pick(Enum.GetValues<Key>())),
            < 74 => TurnWheel(),
            < 154 => Drag(),
            < 234 => TapAt(random.Pixel(), "anywhere"),
            < 244 => player.Wait(random.NextSingle() * 2),
            < 500 when IsInMatch => PlayMatch(random.Next(10, 60)),
            _ => TapAnyControl(),
        };

    Task TapAnyControl() =>
        ChooseControl() is { } control ? Tap(control)
        : CanScroll ? TurnWheel()
        : TapAt(random.Pixel(), "anywhere");

    async Task Tap(Control control)
    {
        var key = KeyOf(control);
        // ChooseControl scales its random draw by the root of one plus this count: after 8 presses
        // the draw is tripled, and the lowest draw goes first.
        _presses[key] = _presses.GetValueOrDefault(key) + 1;
        await TapAt(Sight.ShownBox(control.Object).Center, key);
        if (InputField.Focused is { } field)
            await TypeInto(field);
    }

    // The rest after it is short enough, at times, for the next tap to land before this one has had its effect.
    async Task TapAt(Vector2 pixel, string what)
    {
        Tell($"taps {what} at {pixel:0}");
        Input.MovePointer(pixel);
        Input.PressPointer();
        // With 0 the press and release fall in the same step.
        await Patiently.Steps(random.Pick([0, 1, 1, 2, 4]));
        Input.ReleasePointer();
        await Patiently.Steps(random.Pick([1, 1, 2, 3, 6, 12]));
    }

    async Task TypeInto(InputField field)
    {
        var text = random.Pick(Words);
        Tell($"types {text}");
        // One time in five the old text stays and the new is typed into it.
        for (var left = random.Next(5) == 0 ? 0 : field.Text.Length; left > 0; left--)
            Input.PressKey(Key.Backspace);
        Input.Type(text);
        if (random.Next(2) == 0)
            Input.PressKey(Key.Enter);
        await player.NextFrame();
    }

    async Task Drag()
    {
        var (from, to) = (random.Pixel(), random.Pixel());
        Tell($"drags from {from:0} to {to:0}");
        // Press also records where the player's finger is, which MoveTo takes as its starting
        // point.
        await player.Press(from);
        await player.MoveTo(to, random.Next(1, 12));
        Input.ReleasePointer();
        await player.NextFrame();
    }

    Task TurnWheel()
    {
        Tell("turns the wheel");
        Input.MovePointer(random.Pixel());
        Input.TurnWheel(random.Next(-20, 10));
        return player.NextFrame();
    }

    Task PressKey(Key key)
    {
        Tell($"presses {key}");
        Input.PressKey(key);
        return Patiently.Steps(random.Next(1, 8));
    }

    async Task Pause()
    {
        // One time in fifty it is 30 days; otherwise nothing, 2 minutes, 90 minutes or a day.
        var away = TimeSpan.FromMinutes(random.Next(50) == 0 ? 60 * 24 * 30 : random.Pick([0, 0, 2, 90, 60 * 24]));
        Tell($"is away for {away}");
        clock.Advance(away);
        await player.Minimise(0.05f);
        await player.NextFrame();
    }

    Task Restart()
    {
        Tell("restarts");
        // Undone first, so that the launch does not meet a stopped server or a lost network.
        _mischief.End();
        return player.Launch();
    }

    async Task PlayMatch(int steps)
    {
        Tell("plays");
        var isAfterBoxes = random.Next(4) == 0;
        for (; steps > 0 && IsInMatch; steps--)
        {
            var boxes = InGameInstance.Instance.InGamePresenter.TreasurePresenter.Views;
            // Once no closed box is found, it falls back to ordinary play.
            if (isAfterBoxes && MatchFinger.NearestClosed(boxes) is { } box)
                _finger.Open(box);
            else
                _finger.Play();
            await player.NextFrame();
        }
        // Reached also when the match ends early, so the finger is not left down for the next
        // move.
        _finger.Lift();
    }
}

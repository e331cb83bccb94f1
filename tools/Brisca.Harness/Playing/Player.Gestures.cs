namespace Brisca.Harness;

// Places are screen pixels, 1280 × 2272 from the bottom left.
sealed partial class Player
{
    const int PressSteps = 3;
    const int RestSteps = 6;
    const int DragSteps = 12;

    Vector2 _finger;

    public static Vector2 Middle => Screen.PixelSize / 2;

    /// <summary>Waits until a press where it is drawn would reach it, and taps there.</summary>
    public async Task Tap(Target target, float seconds = Patience) => await TapAt(await Reach(target, seconds));

    /// <inheritdoc cref="Tap"/>
    public Task Tap<T>(Func<T, bool>? matches = null, float seconds = Patience)
        where T : Component => Tap(Target.Of(matches), seconds);

    /// <summary>Taps a control whether or not it is enabled, to show that nothing comes of it.</summary>
    public async Task TapDisabled(Target target) => await TapAt(await Reach(target, Patience, evenIfDisabled: true));

    public async Task TapAt(Vector2 pixel)
    {
        await Press(pixel);
        await Release();
    }

    /// <summary>Drags from a spot of the target, and stops before lifting so that nothing is flung.</summary>
    public async Task Drag(Target target, Vector2 byPixels) =>
        await Drag(SpotOf(await Sees(target), target), byPixels, rests: true);

    /// <summary>Lifts the finger while it is still moving.</summary>
    public async Task Flick(Target target, Vector2 byPixels) =>
        await Drag(SpotOf(await Sees(target), target), byPixels, rests: false);

    /// <summary>Puts the finger down and leaves it there, as on the match's stick.</summary>
    public Task Press(Vector2 pixel)
    {
        Input.MovePointer(_finger = pixel);
        Input.PressPointer();
        return Patiently.Steps(PressSteps);
    }

    public async Task MoveTo(Vector2 pixel, int steps = 1)
    {
        var from = _finger;
        for (var step = 1; step <= steps; step++)
        {
            Input.MovePointer(_finger = Vector2.Lerp(from, pixel, (float)step / steps));
            await NextFrame();
        }
    }

    public Task Release()
    {
        Input.ReleasePointer();
        return Patiently.Steps(RestSteps);
    }

    /// <summary>Turns the wheel over something; positive notches scroll towards the top.</summary>
    public async Task Wheel(Target over, float notches)
    {
        await MoveTo(SpotOf(await Sees(over), over));
        Input.TurnWheel(notches);
        await Patiently.Steps(RestSteps);
    }

    /// <summary>Drags a list on, and then back, until the target is well in view. The default is the frontmost list.</summary>
    public async Task<SceneObject> ScrollTo(Target target, Target? list = null)
    {
        var scrolls = Target.Of<ScrollView>();
        var which = list is null
            ? scrolls with
            {
                Candidates = () => scrolls.Candidates().Reverse(),
            }
            : scrolls.In(list);
        var scroll = (await Find("scroll", which, ObstacleToScrolling, Patience)).Require<ScrollView>();
        var view = Sight.ShownBox(scroll.Object);
        var onwards = view.Size * (scroll.Axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX) / 2;
        foreach (var stroke in new[] { onwards, -onwards })
        {
            for (var before = float.NaN; !IsInView() && !(MathF.Abs(scroll.Offset - before) < 1); )
            {
                before = scroll.Offset;
                await Drag(view.Center - stroke / 2, stroke, rests: true);
                await Until(() => !scroll.IsMoving);
            }
        }
        return await Sees(target, seconds: 1);

        bool IsInView() =>
            target
                .Candidates()
                .Any(item =>
                    Sight.ObstacleToSeeing(item) is null && Sight.ShownBox(item).Contains(item.Widget.ScreenBox.Center)
                );
    }

    /// <summary>Types into the field that has the focus.</summary>
    public async Task Type(string text)
    {
        await Patiently.Until(() => Input.TextArea is not null, 1, () => "No field has the focus.");
        Input.Type(text);
        await Patiently.Steps(RestSteps);
    }

    /// <summary>Taps a field, replaces its text and presses Enter.</summary>
    public async Task Fill(Target field, string text)
    {
        await Tap(field);
        Input.PressKey(Key.End);
        for (var left = InputField.Focused?.Text.Length ?? 0; left > 0; left--)
            Input.PressKey(Key.Backspace);
        await Type(text);
        await Press(Key.Enter);
    }

    public Task Press(Key key)
    {
        Input.PressKey(key);
        return Patiently.Steps(RestSteps);
    }

    public Task Back() => Press(Key.Back);

    static Vector2 SpotOf(SceneObject item, Target target)
    {
        var box = Sight.ShownBox(item).Grown(-1);
        return box.Min + box.Size * target.Spot;
    }

    static async Task<Vector2> Reach(Target target, float seconds, bool evenIfDisabled = false) =>
        SpotOf(
            await Find(
                "press",
                target,
                item => Sight.ObstacleToPressing(item, SpotOf(item, target), evenIfDisabled),
                seconds,
                pressedBy: item => Pointer.PressTarget(SpotOf(item, target))
            ),
            target
        );

    static string? ObstacleToScrolling(SceneObject list) =>
        Sight.ObstacleToSeeing(list)
        ?? (Pointer.HitTest(Sight.ShownBox(list).Center)?.IsWithin(list) == true ? null : "it is covered");

    async Task Drag(Vector2 from, Vector2 by, bool rests)
    {
        await Press(from);
        await MoveTo(from + by, rests ? DragSteps : DragSteps / 3);
        if (rests)
            await Patiently.Steps(2 * DragSteps);
        await Release();
    }
}

/*
 * Turns the two streams of the InputListener into a picture of the stick. OnChange picks the clip
 * that the StateAnimator plays: fade in, fade out or pushed. OnChangeInputVector turns PadActive,
 * the knob's parent, so that a knob pushed up by Travel points along the drag at any angle.
 */
namespace Brisca.InGame.Model;

/// <summary>Shows the stick while it is held, with its knob pushed the way the character is steered.</summary>
public sealed class PadAnimator : Component
{
    const float Travel = 50;

    static readonly ClipSet Clips = new(
        entry: "controller_default",
        new Clip("controller_default", 0.01f).Alpha("", (0, 0)),
        new Clip("controller_show", 0.1f).Alpha("", (0, 0), (0.1f, 1)).Scale("", (0, 0.7f), (0.1f, 1)),
        new Clip("controller_hide", 0.15f).Alpha("", (0, 1), (0.15f, 0)),
        Pushed("controller_raw_default", Vector2.UnitY),
        Pushed("controller_up", Vector2.UnitY),
        Pushed("controller_down", -Vector2.UnitY),
        Pushed("controller_left", -Vector2.UnitX),
        Pushed("controller_right", Vector2.UnitX)
    );

    public required InputListener Listener { private get; init; }

    /// <summary>Carries the knob round the middle of the stick. With none, the knob snaps to four directions.</summary>
    public SceneObject? PadActive { private get; init; }

    protected override void OnFirstFrame()
    {
        var animator = Object.Add(new StateAnimator { Clips = Clips });
        // Skip(1) drops the value replayed on subscribing. That value starts as None, whose hide
        // clip begins at full alpha and would flash a stick that nobody has touched.
        Listener.OnChange.Skip(1).Subscribe(status => animator.Play(StateOf(status))).AddTo(this);
        // The vector falls back to zero when a drag ends; turning to it would swing the knob to up
        // while the stick fades.
        Listener
            .OnChangeInputVector.Where(vector => !vector.IsNearZero())
            .Subscribe(vector => PadActive?.Rotation = Facing.AngleFromUp(vector))
            .AddTo(this);
    }

    /// <summary>
    /// The offset is in the parent's space: with the parent turned to 270 degrees, (0, 50) points
    /// right.
    /// </summary>
    static Clip Pushed(string state, Vector2 direction) =>
        new Clip(state, 0.01f).Alpha("", (0, 1)).Offset("Knob", (0, direction * Travel));

    string StateOf(InputStatus status) =>
        status switch
        {
            InputStatus.OnDrag => "controller_show",
            InputStatus.None or InputStatus.EndDrag => "controller_hide",
            _ when PadActive is not null => "controller_raw_default",
            InputStatus.Up => "controller_up",
            InputStatus.Down => "controller_down",
            InputStatus.Left => "controller_left",
            _ => "controller_right",
        };
}

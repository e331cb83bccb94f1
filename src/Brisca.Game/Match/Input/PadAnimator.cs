namespace Brisca.InGame.Model;

/// <summary>Shows the stick while it is held, with its knob pushed the way the character is steered.</summary>
public sealed class PadAnimator : Component
{
    const string Show = "controller_show";
    const string Hide = "controller_hide";
    const string Push = "controller_raw_default";

    static readonly ClipSet Clips = new(
        entry: "controller_default",
        new Clip("controller_default", 0.01f).Alpha("", (0, 0)),
        new Clip(Show, 0.1f).Alpha("", (0, 0), (0.1f, 1)).Scale("", (0, 0.7f), (0.1f, 1)),
        new Clip(Hide, 0.15f).Alpha("", (0, 1), (0.15f, 0)),
        new Clip(Push, 0.01f).Alpha("", (0, 1)).Offset("Knob", (0, new Vector2(0, 50)))
    );

    public required InputListener Listener { private get; init; }

    /// <summary>Turned freely about the middle of the stick, carrying the knob.</summary>
    public required SceneObject PadActive { private get; init; }

    protected override void OnFirstFrame()
    {
        var animator = Object.Add(new StateAnimator { Clips = Clips });
        Listener.OnChange.Skip(1).Subscribe(status => animator.Play(StateOf(status))).AddTo(this);
        Listener
            .OnChangeInputVector.Where(vector => !vector.IsNearZero())
            .Subscribe(vector => PadActive.Rotation = Facing.AngleFromUp(vector))
            .AddTo(this);
    }

    static string StateOf(InputStatus status) =>
        status switch
        {
            InputStatus.OnDrag => Show,
            InputStatus.None or InputStatus.EndDrag => Hide,
            _ => Push,
        };
}

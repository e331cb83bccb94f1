namespace Brisca.Game.Tests;

/// <summary>The game with its managers on the stage, and nothing else.</summary>
public abstract class ScreenTest : IDisposable
{
    protected ScreenTest() => Managers.Ensure();

    protected TestGame Game { get; } = new();

    public void Dispose() => Game.Dispose();

    protected SceneObject Show(SceneObject piece)
    {
        Stage.Add(Kit.Canvas(CanvasOrder.Scene, piece));
        Game.Step();
        return piece;
    }

    /// <summary>Presses the middle of a piece, moves by some pixels and lets go, in two steps.</summary>
    protected void Touch(SceneObject piece, Vector2 movement = default)
    {
        var start = piece.Widget.ScreenBox.Center;
        Input.MovePointer(start);
        Input.PressPointer();
        Game.Step();
        Input.MovePointer(start + movement);
        Input.ReleasePointer();
        Game.Step();
    }
}

namespace Brisca.OutGame;

/// <summary>A figure, an arrow, and the larger figure that it becomes.</summary>
static class BeforeAndAfter
{
    public static SceneObject Piece(out Label before, out Label after) =>
        Kit.Row(
            Kit.Title(out before, 40).Tinted(Theme.Mist),
            Kit.Icon(Symbol.Next, 40),
            Kit.Title(out after, 56).Tinted(Theme.Gold).Playing(Flourish.Pop(delay: 0.3f))
        );
}

namespace Brisca;

/// <summary>The bouncing arrow that points a newcomer at what is beneath it.</summary>
public static class TutorialArrow
{
    [Template("BuiltIn/Prefab/Ingame/UI/Arrow")]
    public static SceneObject Piece()
    {
        var bounce = new Clip("Bounce", 0.8f, loops: true).Offset(
            "",
            (0, Vector2.Zero),
            (0.4f, new Vector2(0, 16), Ease.OutQuad),
            (0.8f, Vector2.Zero, Ease.InQuad)
        );
        return Kit.Pile(Kit.Picture("Sprite/UI/Home/Arrow").Size(80).At(Anchor.Bottom, 0, -20).Playing(bounce))
            .Size(80, 64)
            .Named("Arrow");
    }
}

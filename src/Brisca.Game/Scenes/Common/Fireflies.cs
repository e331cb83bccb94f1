namespace Brisca;

/// <summary>Specks of light that drift up over a backdrop.</summary>
public static class Fireflies
{
    // Steps of the golden ratio and its kin scatter them evenly, and leave the dice alone.
    static readonly Vector3 Scatter = new(0.618f, 0.755f, 0.57f);

    public static SceneObject Piece(int count = 14) =>
        Kit.Pile([.. Enumerable.Range(1, count).Select(Firefly)]).Fill().Named("Fireflies");

    static SceneObject Firefly(int number)
    {
        var spread = Scatter * number;
        var (across, up, vigour) = (spread.X % 1, spread.Y % 1, spread.Z % 1);
        var life = 4 + 4 * vigour;
        var drift = new Clip("Drift", life, loops: true)
            .Offset("", (0, Vector2.Zero), (life, new Vector2(80 * (vigour - 0.5f), 140), Ease.Linear))
            .Alpha("", (0, 0), (life * 0.3f, 1), (life * 0.5f, 0.4f), (life * 0.7f, 0.9f), (life, 0));
        return Kit.Pile(Kit.Glow(Theme.Gold, 28 + 24 * vigour), Kit.Block(Theme.Paper, 3).Size(5))
            .Size(8)
            .At(new(across, 0.2f + 0.55f * up))
            .With(new CanvasGroup())
            .Playing(drift);
    }
}

/*
 * Covers the screen with a veil, a swinging lantern and three hopping dots, by switching a single
 * object that Layout builds hidden. Calls are not counted, so one Hide ends the overlay however
 * many times Show was called.
 */
namespace Brisca;

/// <summary>The overlay that holds the player's input during slow work.</summary>
public sealed class Loading : SceneSingleton<Loading>
{
    SceneObject _loading = null!;

    public bool IsShow => _loading.IsActive;

    public void Show() => _loading.SetActive(true);

    public void Hide() => _loading.SetActive(false);

    internal static SceneObject Layout(Loading overlay)
    {
        // The last key repeats the first angle, -12, so the loop restarts without a jump.
        var lantern = Kit.Icon(Symbol.Lantern, 128)
            .At(Anchor.Top)
            .Playing(new Clip("Swing", 1.4f, loops: true).Rotation("", (0, -12), (0.7f, 12), (1.4f, -12)));
        var sign = Kit.Column(
            Kit.Pile(Kit.Glow(Theme.Gold.WithAlpha(0.55f), 300), lantern).Size(128),
            Kit.Row(Dot(0), Dot(0.15f), Dot(0.3f)).Gap(12).Height(32)
        );

        // Work that ends at once must not flash the screen.
        var appear = new Clip("Appear", 0.35f).Alpha("", (0.15f, 0), (0.35f, 1));
        var loading = Kit.Pile(Kit.Veil(), sign.At(Anchor.Center)).With(new CanvasGroup()).Playing(appear);
        return Kit.Canvas(CanvasOrder.Loading, loading.Hidden().As(out overlay._loading));
    }

    /// <summary>
    /// Each dot rises for 0.2 s and falls for 0.2 s from its start; the last, at 0.3, lands at 0.7,
    /// inside the 1 s loop.
    /// </summary>
    static SceneObject Dot(float start) =>
        Kit.Block(Theme.Paper, 7)
            .Size(14)
            .Playing(
                new Clip("Hop", 1, loops: true).Offset(
                    "",
                    (start, Vector2.Zero),
                    (start + 0.2f, new Vector2(0, 12), Ease.OutQuad),
                    (start + 0.4f, Vector2.Zero, Ease.InQuad)
                )
            );
}

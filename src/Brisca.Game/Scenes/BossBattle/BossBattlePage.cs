/*
 * Builds the common parts of the boss battle's pages, so that each scene's Layout adds only its
 * own header, pictures and words.
 */
namespace Brisca.BossBattle;

/// <summary>The pieces that the boss battle's three scenes share.</summary>
static class BossBattlePage
{
    /// <summary>
    /// Fireflies and the ad room go in ahead of the caller's pieces, which keep their order.
    /// </summary>
    public static SceneObject Of(string backdrop, params ReadOnlySpan<SceneObject> pieces) =>
        Kit.Screen(backdrop, [Fireflies.Piece(), AdLayoutBannerView.Piece(), .. pieces]);

    public static SceneObject Showpiece(string path) =>
        Kit.Pile(Kit.Glow(Theme.Gold.WithAlpha(0.45f), 600), Kit.Picture(path).Size(560, 480)).Grow();

    /// <summary>
    /// Takes word keys, not finished text: both are looked up here.
    /// </summary>
    public static SceneObject ComingSoon(string headingWord, string descWord) =>
        Kit.Panel(
                Kit.Tag(Kit.Word("boss_battle_btn_comingsoon"), Tone.Coral).At(Anchor.Top, 0, 20),
                Kit.Title(Kit.Word(headingWord), 40).Tinted(Theme.Gold),
                Kit.Paragraph(Kit.Word(descWord))
            )
            .Gap(8);
}

/*
 * Lays out the lottery scene: a header with the return button, and below it the carousel with the
 * history button in its bottom right corner.
 */
namespace Brisca.Gacha;

public sealed partial class GachaSceneVM
{
    [SceneTemplate("Gacha")]
    static SceneObject Layout(GachaSceneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Gacha",
            AdLayoutBannerView.Piece(),
            Kit.Header(Kit.Word("gacha_title"), out vm._returnBtn, Symbol.Lottery),
            Kit.Pile(
                    Template.Nest(GachaBoxVM.Layout, out vm._gachaBox),
                    GachaBoxContentView
                        .FootButton(out vm._historyBtn, "gacha_history", Symbol.Clock)
                        .At(Anchor.BottomRight)
                )
                .Grow()
        );
}

/*
 * Builds the prologue as a pile of pages and one clip that fades them in and out in turn. The
 * clip's tracks refer to objects by name, so the names given in Page must match those used in
 * Layout. The clip is made under StoryState, the same key that PlayAnim plays.
 */
namespace Brisca;

public sealed partial class PrologueSceneVM
{
    const int Pages = 4;
    const float PageSeconds = 5.5f;
    const float FadeSeconds = 0.7f;

    [SceneTemplate(nameof(SceneName.Prologue))]
    static SceneObject Layout(PrologueSceneVM vm)
    {
        var (book, story) = (Kit.Pile(), new Clip(StoryState, Pages * PageSeconds));
        // Counts from 1, because the number also picks the still and the word key.
        for (var page = 1; page <= Pages; page++)
        {
            // Page 2 runs from 5.5 to 11 seconds: it is fully seen from 6.2 to 10.65, and its
            // words fade in from 6.2 to 6.9. The whole clip lasts 22 seconds.
            var (start, end) = ((page - 1) * PageSeconds, page * PageSeconds);
            book.With(Page(page));
            story
                .Alpha($"Page{page}", (start, 0), (start + FadeSeconds, 1), (end - FadeSeconds / 2, 1), (end, 0))
                .Scale($"Still{page}", (start, 1.08f), (end, 1, Ease.OutQuad))
                .Alpha($"Words{page}", (start + FadeSeconds, 0), (start + 2 * FadeSeconds, 1));
        }
        return Kit.Canvas(
            CanvasOrder.Scene,
            Kit.Block(Theme.Shadow),
            book.With(new ClipPlayer(story)).With(out vm._animView),
            Kit.Button(out vm._skipBtn, Kit.Word("prologue_skip")).Size(176, 68).At(Anchor.TopRight, -16, -14)
        );
    }

    /// <summary>
    /// The page starts at alpha 0, so it stays unseen in the pile until its own track raises it.
    /// </summary>
    static SceneObject Page(int page)
    {
        var still = Kit.Picture(string.Format(GlobalConst.ResourceData.Texture.Still, page), ImageFit.Cover);
        return Kit.Column(
                Kit.Pile(still.Fill().Named($"Still{page}")).Clipped().Height(800),
                Kit.Paragraph(Kit.Word($"prologue_page_{page}")).Font(Theme.ButtonText).Grow().Named($"Words{page}")
            )
            .Pad(new Edges(0, 96, 0, 32))
            .With(new CanvasGroup { Alpha = 0 })
            .Named($"Page{page}");
    }
}

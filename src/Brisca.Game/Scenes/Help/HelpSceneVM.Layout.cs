/*
 * Builds the help screen with two panels in one wrapper, categories in view and entries to their
 * right. SlidePanel moves only the wrapper, so the panels keep their places relative to each
 * other.
 */
namespace Brisca.Help;

public sealed partial class HelpSceneVM
{
    [SceneTemplate(nameof(SceneName.Help))]
    static SceneObject Layout(HelpSceneVM vm)
    {
        var entries = Panel("help_guide_entries", Template.Nest(HelpListVM.Layout, out vm._helpList));
        // The entries start at x = 800. Moving the wrapper to -800 brings them to 0 and takes the
        // categories to -800.
        entries.LocalPosition = new(-SLIDE_X, 0);
        return Kit.Screen(
            AdLayoutBannerView.Piece(),
            Kit.Header("", out vm._backBtn, Symbol.Help).As(out vm._title),
            Kit.Pile(
                    Panel("help_guide_categories", Template.Nest(CategoryListVM.Layout, out vm._categoryList)),
                    entries
                )
                .Grow()
                .As(out vm._panelWrapper)
        );
    }

    static SceneObject Panel(string word, SceneObject list) =>
        Kit.Column(
                Kit.Row(
                    Kit.Picture("Sprite/Help/Guide").Size(132, 168),
                    Kit.Paper(Kit.Paragraph(Kit.Word(word)).Align(Anchor.Left)).Grow()
                ),
                list
            )
            .Gap(0)
            .Fill();
}

/*
 * Builds the migration screen and fills the presenter's widget fields through out parameters, so
 * the layout must have run before other code uses them. The upper panel makes or renews this
 * phone's back-up, and the lower one takes the two entries for a restore. Texts that depend on
 * whether this phone has a password stay empty here until UpdateView sets them.
 */
namespace QZDataMigration;

public sealed partial class DataMigrationPresenter
{
    const int LongestEntry = 32;

    [SceneTemplate(nameof(SceneName.DataMigration))]
    static SceneObject Layout(DataMigrationPresenter screen)
    {
        var header = Kit.Header(Kit.Word("migrate_title"), out screen._closeButton, Symbol.Swap);

        // The presenter routes the back key itself.
        screen._closeButton.Object.Require<BackKey>().Enabled = false;
        // The illustration and the paper with the ID and password share one column, where
        // UpdateView shows one and hides the other.
        return Kit.Screen(
                header,
                Kit.Panel(
                        Kit.Section(Kit.Word("migrate_upload_section")),
                        Kit.Paragraph(out screen._createDescriptionText).Align(Anchor.Left),
                        Kit.Column(
                                Kit.Picture(PopupDataMigration.Illustration).Height(224).As(out screen._illustration),
                                Kit.Paper(Kit.Text(out screen._myIdPassText).Font(Theme.ButtonText).Align(Anchor.Left))
                                    .As(out screen._myIdPass),
                                Kit.Caption(out screen._updateAppealText)
                            )
                            .Align(Anchor.Center)
                            .Grow(),
                        Kit.MainButton(out screen._createButton, "", Symbol.Key)
                    )
                    .Grow(),
                Kit.Panel(
                    Kit.Section(Kit.Word("migrate_download_section")),
                    Entry(out screen._inputUserId, "migrate_user_id"),
                    Entry(out screen._inputPassword, "migrate_password"),
                    Kit.Button(out screen._migrateButton, Tone.Mint, Kit.Word("migrate_download_button"), Symbol.Swap)
                )
            )
            .With(Kit.Canvas(CanvasOrder.Header).Named("UICanvas").With(out screen._popup));
    }

    /// <summary>
    /// One word serves three uses: with "migrate_password", the label reads that key, the hint
    /// reads "migrate_password_hint" and the input object is named "migrate_password".
    /// </summary>
    static SceneObject Entry(out InputField field, string word) =>
        Kit.Row(
                Kit.Text(Kit.Word(word)).Align(Anchor.Left).Width(128),
                Kit.Input(out field, Kit.Word($"{word}_hint"), LongestEntry).Named(word)
            )
            .Gap(8);
}

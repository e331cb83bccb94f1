/*
 * Lays out the five templates that share the PopupDataMigration class. Each sets only the fields
 * for the widgets it has, so a popup must get the Init method that fits its template; another
 * could meet a field that is still null. Template names follow PopupType, as PopupPresenter builds
 * the path from the value's name plus "Popup". Ok and Choice make the bottom buttons, and Note
 * makes a box with a caption and a value.
 */
namespace QZDataMigration;

public sealed partial class PopupDataMigration
{
    internal const string Illustration = "Sprite/Migration/Moving";
    const string Folder = $"BuiltIn/{ResourcePath.TemplateRoot}";

    /// <summary>
    /// InitAgreementPopup needs the scroll view from here: it unlocks OK when the text, seen
    /// through a window 560 high, reaches its end.
    /// </summary>
    [Template($"{Folder}/AgreementPopup")]
    static SceneObject AgreementLayout(PopupDataMigration popup) =>
        Dialog(
            Kit.Heading(out popup._Title, Kit.Word("migrate_agreement_title")),
            Kit.Well(
                    Kit.Scroll(out popup._scrollView, Kit.Paragraph(out popup._Description).Align(Anchor.TopLeft))
                        .Height(560)
                )
                .Pad(24, 16),
            Kit.Caption(Kit.Word("migrate_agreement_hint")),
            Ok(popup, "migrate_agreement_ok")
        );

    /// <summary>
    /// InitFinalConfirmPopup adds the warnings to the empty second column and sets the height of
    /// the scrolled content itself. It counts 320 for the first column plus each line's height, so
    /// two one-line warnings give 320 + 80 + 80 = 480. The gaps of 0 keep that sum right; a gap
    /// between the columns or lines would have to be added there too.
    /// </summary>
    [Template($"{Folder}/ConfirmWithCheckBoxPopup")]
    static SceneObject FinalConfirmLayout(PopupDataMigration popup) =>
        Dialog(
            Kit.Heading(out popup._Title, Kit.Word("migrate_confirm_title")),
            Kit.Scroll(
                    out popup._scrollView,
                    Kit.Column(
                            Kit.Picture(Illustration).Height(208),
                            Kit.Paragraph(out popup._Description, Kit.Word("migrate_confirm_desc"))
                        )
                        .Height(FinalConfirmPopupContentOffsetY),
                    Kit.Column().Gap(0).As(out popup._checkBoxGroup)
                )
                .Gap(0),
            Choice(popup)
        );

    /// <summary>
    /// The two values start empty, and InitResultMigrationIdPopup fills them.
    /// </summary>
    [Template($"{Folder}/ResultMigrationIdPopup")]
    static SceneObject ResultLayout(PopupDataMigration popup) =>
        Dialog(
            Kit.Heading(out popup._Title, Kit.Word("migrate_result_title")),
            Kit.Paragraph(out popup._Description, Kit.Word("migrate_result_desc")),
            Note("migrate_user_id", out popup._userIdText),
            Note("migrate_password", out popup._passwordText),
            Kit.Row(Kit.Icon(Symbol.Warning, 36), Kit.Text(Kit.Word("migrate_result_secret")).Tinted(Theme.Gold))
                .Gap(8)
                .Align(Anchor.Center),
            Ok(popup, "migrate_result_ok")
        );

    /// <summary>
    /// The description and both button texts come from InitComfirmMigratePopup.
    /// </summary>
    [Template($"{Folder}/ConfirmMigratePopup")]
    static SceneObject ConfirmLayout(PopupDataMigration popup) =>
        Dialog(
            Kit.Heading(out popup._Title, Kit.Word("migrate_title")),
            Kit.Paragraph(out popup._Description),
            Choice(popup)
        );

    [Template($"{Folder}/MigrateSuccessPopup")]
    static SceneObject SuccessLayout(PopupDataMigration popup) =>
        Dialog(
            Kit.Heading(out popup._Title, Kit.Word("migrate_success_title")),
            Kit.Pile(Kit.Rays(Theme.Gold.WithAlpha(0.5f), 360), Kit.Picture("Sprite/Migration/Arrived")).Height(280),
            Kit.Paragraph(out popup._Description),
            Ok(popup, "migrate_success_ok")
        );

    static SceneObject Ok(PopupDataMigration popup, string word) =>
        Kit.MainButton(out popup._OkButton, Kit.Word(word)).Width(320);

    /// <summary>
    /// OK has no text here because its wording depends on the question, so the Init methods set it.
    /// No starts with a common word that they may replace.
    /// </summary>
    static SceneObject Choice(PopupDataMigration popup) =>
        Kit.Row(
            Kit.Button(out popup._NoButton, Kit.Word("migrate_confirm_no")).Width(168),
            Kit.MainButton(out popup._OkButton)
        );

    static SceneObject Note(string word, out Label value) =>
        Kit.Paper(Kit.Text(Kit.Word(word)).Font(Theme.SmallText), Kit.Text(out value).Font(36).Verbatim()).Gap(0);
}

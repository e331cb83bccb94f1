/*
 * Builds the message dialog and captures in the popup's fields the parts that Fill later writes
 * to, shows or hides.
 */
namespace Brisca;

public sealed partial class CommonPopup
{
    /// <summary>
    /// Caps the height of the text's scroll area, not of the dialog; longer text scrolls inside it.
    /// </summary>
    const float TallestText = 700;

    [Template("BuiltIn/Prefab/Popup/CommonPopup")]
    static SceneObject Layout(CommonPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Space(0).As(out popup._emptyRow),
            Kit.Scroll(out _, Kit.Paragraph(out popup._desc).Font(26).Pad(0, 8)).MaxHeight(TallestText),
            Kit.Row(
                    Kit.Button(out popup._noBtn, GlobalWord.No),
                    Kit.MainButton(out popup._yesBtn, GlobalWord.PopupCacheClearConfirmYes)
                )
                .As(out popup._yesNoBtnGroup),
            CloseBar(popup)
        );
}

/*
 * Asks the player to confirm a birth month that was typed before, next to the age band and
 * spending limit worked out from it. Init fills the texts and hooks up the caller's action, which
 * does the registering; SetEvent ties the yes button to the check box.
 */
using System.Globalization;

namespace Brisca;

/// <summary>Shows the birth month and the limit that follows from it, and registers it once a box is ticked.</summary>
public sealed class AgeConfirmPopup : BasePopup
{
    Label _birthText = null!;
    Toggle _isConfirmTgl = null!;

    public void Init(Action onSetBirthDate, string birthStr)
    {
        // The text must be a real month in six digits, or this throws: "200504" gives 2005年4月. The
        // caller therefore validates it before opening the popup.
        var month = DateTime.ParseExact(birthStr, "yyyyMM", CultureInfo.InvariantCulture);
        _birthText.Text = $"{month.Year}年{month.Month}月";
        _desc.Text = WordService.I.Format(
            "popup_age_confirm_desc",
            PlayerService.I.GetPurchaseLimitAgeText(birthStr),
            PlayerService.I.GetPurchaseLimitPriceText(birthStr)
        );
        YesEvent += onSetBirthDate;
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        // Unticking the box locks the button again.
        _isConfirmTgl.Values.Subscribe(_yesBtn.SetInteractable).AddTo(this);
    }

    [Template("BuiltIn/Prefab/Popup/AgeConfirmPopup")]
    static SceneObject Layout(AgeConfirmPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_age_confirm_title")),
            Kit.Well(Kit.Title(out popup._birthText, 48).Tinted(Theme.Gold)),
            Kit.Paragraph(out popup._desc),
            Kit.CheckBox(out popup._isConfirmTgl, Kit.Word("popup_age_confirm_check")).Hug(),
            Kit.Row(
                CloseBar(popup).Width(208),
                Kit.MainButton(out popup._yesBtn, Kit.Word("popup_age_confirm_register"))
            )
        );
}

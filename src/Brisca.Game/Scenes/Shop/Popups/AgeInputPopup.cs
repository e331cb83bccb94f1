/*
 * Takes a birth month as text and hands it to the caller's action when yes is pressed. Init fills
 * the table of ages and limits and the starting text; SetEvent keeps the yes button locked while
 * the field is empty.
 */
namespace Brisca;

/// <summary>Asks for the player's birth month, beside the monthly limit of each age. Its owner checks the answer.</summary>
public sealed class AgeInputPopup : BasePopup
{
    Label _age = null!;
    Label _limit = null!;
    InputField _input = null!;

    public void Init(Action<string> onConfirmBirtDate, string birthStr)
    {
        var words = WordService.I;
        // After a refused answer the caller passes that text back in, so the player can correct
        // it.
        _input.Text = birthStr;
        // The ages and the limits are two separate labels that read as one table, so both need the
        // same three lines in the same order. The last band has no limit.
        _age.Text = string.Join(
            '\n',
            Enumerable.Range(1, 3).Select(band => words.GetWord($"popup_shop_purchase_limit_age_{band}"))
        );
        _limit.Text = string.Join(
            '\n',
            AgePurchaseLimitPopup.LimitText(ParamService.I.GetInt("shop_purchase_limit_price_1")),
            AgePurchaseLimitPopup.LimitText(ParamService.I.GetInt("shop_purchase_limit_price_2")),
            words.GetWord("popup_shop_purchase_limit_price_no_limit")
        );
        // The field is read at the press, not now, so the action gets what was typed last.
        YesEvent += () => onConfirmBirtDate(_input.Text);
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        _input.Values.Subscribe(text => _yesBtn.SetInteractable(text != "")).AddTo(this);
    }

    /// <summary>
    /// The field takes at most six digits, the length of a yyyyMM month, but a shorter text can
    /// still be sent on.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/AgeInputPopup")]
    static SceneObject Layout(AgeInputPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_age_input_title")),
            Kit.Paragraph(Kit.Word("popup_age_input_desc")),
            Kit.Well(
                    Kit.Row(
                        Kit.Paragraph(out popup._age).Align(Anchor.Left).Width(144),
                        Kit.Paragraph(out popup._limit).Align(Anchor.Right).Tinted(Theme.Gold).Grow()
                    )
                )
                .Pad(32, Theme.Gap),
            Kit.Column(
                    Kit.Input(out popup._input, Kit.Word("popup_age_input_hint"), limit: 6, digitsOnly: true),
                    Kit.Caption(Kit.Word("popup_age_input_example"))
                )
                .Gap(8),
            Kit.Row(CloseBar(popup).Width(208), Kit.MainButton(out popup._yesBtn, Kit.Word("popup_age_input_next")))
        );
}

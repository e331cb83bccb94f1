/*
 * Chains the popups that register a birth month: input, then either an error that leads back to
 * the input, or a confirmation that stores the month and reports success. The offer that was
 * tapped is not carried along, so the player taps it again afterwards.
 */
namespace Brisca;

// The birth month is asked for once, before the first purchase for money.
public sealed partial class ShopSceneVM
{
    /// <summary>
    /// Empty on the first try, the refused text on a later one.
    /// </summary>
    static void ShowAgeInputPopup(string str)
    {
        var popup = Popups.Create<AgeInputPopup>();
        popup.Init(Check, str);
        popup.Show();

        static void Check(string birthStr)
        {
            if (PlayerService.I.ValidateBirthDate(birthStr))
                ShowAgeConfirmPopup(birthStr);
            else
                ShowAgeInputFailPopup(birthStr);
        }
    }

    /// <summary>
    /// Closing the error reopens the input, so the two alternate until the month is valid or the
    /// player closes the input.
    /// </summary>
    static void ShowAgeInputFailPopup(string birthStr) =>
        ShowMessage(Kit.Word("popup_age_error_title"), Kit.Word("popup_age_error_desc")).CloseEvent += () =>
            ShowAgeInputPopup(birthStr);

    static void ShowAgeConfirmPopup(string birthStr)
    {
        var popup = Popups.Create<AgeConfirmPopup>();
        popup.Init(Register, birthStr);
        popup.Show();

        // The month is stored only here, after the confirmation.
        void Register()
        {
            PlayerService.I.SetBirthDate(birthStr);
            ShowAgeCompletePopup();
        }
    }

    static void ShowAgeCompletePopup() =>
        ShowMessage(Kit.Word("popup_age_complete_title"), Kit.Word("popup_age_complete_desc"));

    static void ShowAgePurchaseLimitPopup()
    {
        var popup = Popups.Create<AgePurchaseLimitPopup>();
        popup.Init();
        popup.Show();
    }
}

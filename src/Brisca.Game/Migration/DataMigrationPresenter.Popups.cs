/*
 * Opens the migration screen's popups and ties their buttons to the screen's flow. Each helper
 * creates a popup, adds to the events that already hold its closing, and subscribes one of its
 * buttons to the back key. Results of the manager are turned into error texts here, with the
 * number passed along.
 */
namespace QZDataMigration;

public sealed partial class DataMigrationPresenter
{
    public PopupDataMigration GetPopupMigrationInstance(PopupType type) => _popup.Create<PopupDataMigration>(type);

    /// <summary>Opens one of the popups that have only an OK button.</summary>
    public void ShowPopup(PopupType type, Action? cb = null)
    {
        var popup = GetPopupMigrationInstance(type);
        if (type == PopupType.Agreement)
            popup.InitAgreementPopup(WordService.I.GetWord("migrate_agreement"));
        else if (type == PopupType.ResultMigrationId)
            popup.InitResultMigrationIdPopup(DataMigrationData.UserID, Manager.GetMigrationId());
        else if (type == PopupType.MigrateSuccess)
            popup.InitMigrateSuccessPopup();
        // Placed in front, cb runs before the popup's own closing; the other helpers append
        // theirs, to run after it.
        popup.OkEvent = cb + popup.OkEvent;
        PressOnBackKey(popup.OkButton);
    }

    public void ShowErrorPopup(ErrorType e, int r, Action? cb = null)
    {
        var popup = _popup.Create<ErrorPopup>(PopupType.Error);
        popup.Init(e, r);
        popup.OkEvent += cb;
        PressOnBackKey(popup.OkButton);
    }

    /// <summary>
    /// Results without a text of their own share the MigrationAPI one, and the number tells them
    /// apart: ErrorExpired shows 107.
    /// </summary>
    public void ShowMigrateErrorPopup(MigrationResult result) =>
        ShowErrorPopup(
            result switch
            {
                MigrationResult.ErrorUsedId => ErrorType.UsedId,
                MigrationResult.ErrorInvalidId => ErrorType.InvalidId,
                MigrationResult.ErrorRestrictionPeriod => ErrorType.RestrictionPeriod,
                MigrationResult.ErrorPrepareSql => ErrorType.PrepareSql,
                MigrationResult.ErrorMigrateSameApp => ErrorType.SameApp,
                _ => ErrorType.MigrationAPI,
            },
            (int)result
        );

    /// <summary>
    /// The caller must lock the screen first and then call one of the popup's Init methods, which
    /// adds the warnings and locks OK. No unlocks the screen again; OK leaves that to onOk.
    /// </summary>
    PopupDataMigration AskFinally(Action onOk)
    {
        var popup = GetPopupMigrationInstance(PopupType.ConfirmWithCheckBox);
        popup.OkEvent += onOk;
        popup.NoEvent += () => SetAllButtonEnabled(true);
        PressOnBackKey(popup.NoButton);
        return popup;
    }

    // A locked button takes the key too, and does nothing with it.
    void PressOnBackKey(BaseButton button) =>
        _onBackKeySubject
            .Subscribe(_ =>
            {
                _isViewPopup = true;
                button.Btn.Click();
            })
            .AddTo(button);
}

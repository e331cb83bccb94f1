/*
 * Runs the migration screen: it shows the state of this phone's back-up, and leads a back-up or a
 * restore through question, request and result. GenerateId asks first and then runs BackUp, while
 * Migrate checks the password, asks, and then runs DoMigrate. Requests to the manager that the
 * player starts go through RunFlow, which locks the screen and marks it busy until the result
 * arrives. The result handlers or the popup's No button unlock it again, except after a successful
 * restore, which ends in a reboot. The back key goes to open popups first and leaves the screen
 * only when none took it.
 */
using static QZDataMigration.DataMigrationManager;

namespace QZDataMigration;

/// <summary>The migration screen: one half backs this phone up, the other restores another phone's back-up.</summary>
public sealed partial class DataMigrationPresenter : Component
{
    /// <summary>
    /// Passes each accepted press of the back key to the buttons that PressOnBackKey has
    /// subscribed.
    /// </summary>
    readonly Subject<Unit> _onBackKeySubject = new();
    BaseButton _closeButton = null!;
    BaseButton _createButton = null!;
    BaseButton _migrateButton = null!;
    Label _createDescriptionText = null!;
    SceneObject _illustration = null!;
    SceneObject _myIdPass = null!;
    Label _myIdPassText = null!;
    Label _updateAppealText = null!;
    InputField _inputUserId = null!;
    InputField _inputPassword = null!;
    PopupPresenter _popup = null!;
    /// <summary>
    /// True from the start of a flow in RunFlow until its result; the back key is ignored
    /// meanwhile.
    /// </summary>
    bool _isBusy;

    // An open popup took the last press of the back key.
    bool _isViewPopup;

    static DataMigrationManager Manager => DataMigrationManager.I;

    /// <summary>
    /// Reads everything afresh from the manager and the stored data, so it must be called again
    /// whenever the password or the time of the back-up may have changed.
    /// </summary>
    public void UpdateView()
    {
        var hasId = Manager.HasMigrationId;
        _createDescriptionText.Text = hasId
            ? "発行されたパスワードを新しい端末に入力することでデータを反映することができます。"
            : "現時点のデータのバックアップができます。他の端末へのデータの移行にも利用できます。";
        _createButton.SetText(hasId ? "バックアップデータを更新" : "バックアップを取得");
        _illustration.SetActive(!hasId);
        _myIdPass.SetActive(hasId);
        _myIdPassText.Text = $"ユーザーID:{DataMigrationData.UserID}\nパスワード:{Manager.GetMigrationId()}";
        // Having a password is not enough: until a check has found the back-up, the time is the
        // default and would read "0001/01/01 00:00".
        _updateAppealText.Object.SetActive(hasId && Manager.LastMyDataModified != default);
        _updateAppealText.Text =
            Manager.LastDataModifiedString
            + "\nに保存されたデータが反映されます。\nデータが古い場合は、最新に更新ボタンを押してください。";
    }

    /// <summary>
    /// Locks the screen before asking, so that nothing behind the popup can be pressed. No unlocks
    /// it, and OK goes on to BackUp, which unlocks it when the result is in.
    /// </summary>
    public void GenerateId()
    {
        SetAllButtonEnabled(false);
        AskFinally(BackUp)
            .InitFinalConfirmGenerateIdPopup(
                Manager.GetFinalConfirmPopupItemStringList(FinalConfirmPopupType.GenerateID),
                Manager.HasMigrationId
            );
    }

    public void Migrate()
    {
        // With either entry empty the press does nothing, and the screen stays unlocked.
        if (_inputUserId.Text == "" || _inputPassword.Text == "")
            return;
        // Only the password is checked at this stage; the user ID is first passed on in DoMigrate.
        RunFlow(
            done => Manager.ValidateForMigrate(_inputPassword.Text, done),
            result =>
            {
                if (IsResultSucceeded(result))
                {
                    // Fetched after the check, because the warnings quote the time of the back-up
                    // to be restored. The screen stays locked while the popup asks.
                    var warnings = Manager.GetFinalConfirmPopupItemStringList(FinalConfirmPopupType.Migrate);
                    AskFinally(DoMigrate).InitFinalConfirmMigratePopup(warnings);
                    return;
                }
                ShowMigrateErrorPopup(result);
                SetAllButtonEnabled(true);
            }
        );
    }

    /// <summary>
    /// Reads the entries again instead of taking them as parameters. They still hold what was
    /// checked, since the fields have been locked from the check until now.
    /// </summary>
    public void DoMigrate() =>
        RunFlow(
            done => Manager.Migrate(_inputUserId.Text, _inputPassword.Text, done),
            result =>
            {
                if (IsResultSucceeded(result))
                {
                    // The screen is left locked on purpose: OK, or the back key that presses it,
                    // leads to the reboot.
                    ShowPopup(PopupType.MigrateSuccess, GM.I.Reboot);
                    return;
                }
                ShowMigrateErrorPopup(result);
                // Both entries must be typed again after a failed restore, whereas a failed check
                // in Migrate keeps them.
                ClearEditBox();
                SetAllButtonEnabled(true);
            }
        );

    /// <summary>
    /// Locking the close button also stops the back key from leaving, as OnPressBackKey looks at
    /// the same state.
    /// </summary>
    public void SetAllButtonEnabled(bool isEnabled)
    {
        _closeButton.SetInteractable(isEnabled);
        _createButton.SetInteractable(isEnabled);
        _migrateButton.SetInteractable(isEnabled);
        _inputUserId.Interactable = _inputPassword.Interactable = isEnabled;
    }

    public void ClearEditBox() => _inputUserId.Text = _inputPassword.Text = "";

    public void OnPressBackKey()
    {
        if (_isBusy)
            return;
        // The flag must be cleared before the press is sent. Subscribers run inside OnNext, so it
        // is up to date when read on the next step.
        _isViewPopup = false;
        _onBackKeySubject.OnNext(Unit.Default);
        if (!_isViewPopup && _closeButton.Btn.Interactable)
            ExitScene();
    }

    public void ExitScene() => StartRoutine(GS.I.Go(SceneName.Boot));

    protected override void OnCreate() => AdService.I.HideBannerAd();

    protected override void OnFirstFrame()
    {
        UpdateView();
        Bind();
        ShowPopup(PopupType.Agreement);
        StartRoutine(GS.I.Complete());

        // Only the store knows the time of a back-up that an earlier run made.
        Manager.ValidateSelfMigrationData(_ =>
        {
            // The player may have left the screen before the check ends. The result itself is not
            // needed, only the time that the manager now holds.
            if (this.IsAlive())
                UpdateView();
        });
    }

    protected override void OnUpdate()
    {
        if (Input.BackPressed)
            OnPressBackKey();
    }

    void Bind()
    {
        _closeButton.OnClick.Subscribe(_ => ExitScene()).AddTo(this);
        _createButton.OnClick.Subscribe(_ => GenerateId()).AddTo(this);
        _migrateButton.OnClick.Subscribe(_ => Migrate()).AddTo(this);
    }

    void BackUp() =>
        RunFlow(
            Manager.GenerateMigrationID,
            result =>
            {
                if (IsResultSucceeded(result))
                    ShowPopup(PopupType.ResultMigrationId);
                else
                {
                    // The restriction period has a text of its own; other failures share the API
                    // text and differ by number.
                    var isRestricted = result == MigrationResult.ErrorRestrictionPeriod;
                    ShowErrorPopup(isRestricted ? ErrorType.RestrictionPeriod : ErrorType.API, (int)result);
                }
                // Refreshed after a failure too, so that the view matches whatever the manager
                // holds now.
                UpdateView();
                SetAllButtonEnabled(true);
            }
        );

    /// <summary>
    /// The flow must call back to end the busy state. onResult then decides whether to unlock the
    /// screen, because some results lead on to another question.
    /// </summary>
    void RunFlow(Action<Action<MigrationResult>> flow, Action<MigrationResult> onResult)
    {
        _isBusy = true;
        SetAllButtonEnabled(false);
        flow(result =>
        {
            // Cleared before onResult, so that the back key works on the popup it opens, and even
            // if the screen is gone.
            _isBusy = false;
            if (this.IsAlive())
                onResult(result);
        });
    }
}

namespace QZDataMigration;

/// <summary>The migration screen's messages and questions. Each template has its own <c>Init</c>.</summary>
public sealed partial class PopupDataMigration : PopupDataMigrationBase
{
    // The room for the picture and the request above the lines to tick.
    const float FinalConfirmPopupContentOffsetY = 320;

    Label _userIdText = null!;
    Label _passwordText = null!;
    ScrollView _scrollView = null!;
    SceneObject _checkBoxGroup = null!;

    public List<Toggle> Toggles { get; } = [];

    /// <summary>OK is locked until the text has been scrolled to its end.</summary>
    public void InitAgreementPopup(string agreementWords)
    {
        _Description.Text = agreementWords;
        _OkButton.SetInteractable(false);
        _scrollView.Moves.Subscribe(_ => OnChangedScrollPosition()).AddTo(this);

        // A text that fits is read to its end already, and could never be scrolled there.
        _scrollView.Viewport.Settle();
        OnChangedScrollPosition();
    }

    public void OnChangedScrollPosition()
    {
        if (_scrollView.Position <= 0 || _scrollView.Range == 0)
            _OkButton.SetInteractable(true);
    }

    public void InitFinalConfirmGenerateIdPopup(IReadOnlyList<string> items, bool hasMigrationId)
    {
        _OkButton.SetText(hasMigrationId ? "バックアップを更新" : "バックアップを取得");
        InitFinalConfirmPopup(items);
    }

    public void InitFinalConfirmMigratePopup(IReadOnlyList<string> items)
    {
        _OkButton.SetText("バックアップを反映");
        InitFinalConfirmPopup(items);
    }

    /// <summary>OK is unlocked while every line is ticked; with no line, never.</summary>
    public void InitFinalConfirmPopup(IReadOnlyList<string> items)
    {
        var height = FinalConfirmPopupContentOffsetY;
        foreach (var item in items)
        {
            var line = GL.CreatePrefab<MigrationCheckBox>(
                ResourcePath.CheckPartTemplate,
                _checkBoxGroup,
                LoadType.BuiltIn
            );
            line.Init(item);
            height += line.Height;
            Toggles.Add(line.CheckBoxToggle);
            line.CheckBoxToggle.Values.Subscribe(_ => _OkButton.SetInteractable(Toggles.All(box => box.IsOn)))
                .AddTo(this);
        }
        _scrollView.Content.Height(height);
        _OkButton.SetInteractable(false);
    }

    public void InitResultMigrationIdPopup(string userId, string migrationId) =>
        (_userIdText.Text, _passwordText.Text) = (userId, migrationId);

    public void InitMigrateSuccessPopup() =>
        _Description.Text = "データの引き継ぎが完了しました。\n引き続き本アプリをお楽しみ下さい";

    public void InitComfirmMigratePopup()
    {
        _Description.Text = "データを引継ぎますか？\n※同じ引継ぎ情報は、一度だけ引継ぎが有効です。";
        _OkButton.SetText("引継ぐ");
        _NoButton.SetText("キャンセル");
        OkEvent = () => SetAllButtonEnabled(false);
    }

    public void SetAllButtonEnabled(bool isEnabled)
    {
        _OkButton?.SetInteractable(isEnabled);
        _NoButton?.SetInteractable(isEnabled);
    }
}

/*
 * Joins an input field to the name model. Ending an edit starts the rename routine, and the pen
 * button only moves the focus to the field. A stored name comes back through PlayerName, and
 * either error opens a popup.
 */
namespace Brisca.Home;

/// <summary>The player's name in a field that they can type in.</summary>
public sealed class PlayerNameVM : MVVM.VM<PlayerNameVM, PlayerNameModel>
{
    InputField _inputField = null!;
    BaseButton _penBtn = null!;

    public static SceneObject Layout(PlayerNameVM vm) =>
        Kit.Pile(
            Kit.Input(out vm._inputField).Pad(new Edges(16, 2, 52, 0)).Height(56),
            Kit.IconButton(out vm._penBtn, Symbol.Pen, size: 60).At(Anchor.Right, 12)
        );

    protected override void Bind()
    {
        _prop.PlayerName.Subscribe(name => _inputField.Text = name).AddTo(this);
        _prop.OnNgNameError.Subscribe(_ => ShowErrorPopup("ng_name_desc")).AddTo(this);
        _prop.OnNetworkError.Subscribe(_ => ShowErrorPopup("network_error_desc")).AddTo(this);
    }

    protected override void SetEvent()
    {
        // An edit that ends while a rename is being sent is dropped, so a second request does not
        // overlap the first.
        _inputField
            .EditEnds.Where(_ => _prop.CanEdit)
            .Subscribe(name => StartRoutine(_prop.ChangePlayerName(name)))
            .AddTo(this);
        _penBtn.OnClick.Where(_ => _prop.CanEdit).Subscribe(_ => _inputField.Focus()).AddTo(this);
    }

    void ShowErrorPopup(string key)
    {
        // A failed rename leaves PlayerName unchanged, so its subscription does not run; without
        // this line the field would keep the refused text.
        _inputField.Text = _prop.PlayerName.CurrentValue;
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(null, WordService.I.GetWord(key));
        popup.Show();
    }
}

/*
 * Lets the player enter a name and closes once PlayerOptionService has accepted and saved it. The
 * name is checked when editing ends and again on yes. A refusal shows the warning and disables the
 * yes button until an edit ends with a valid name.
 */
namespace QZ;

/// <summary>Asks for a name, and stays open until it is one that the rules allow.</summary>
public sealed class PlayerNameInputPopup : BasePopup
{
    InputField _input = null!;
    Label _warning = null!;
    BaseButton _penBtn = null!;

    public void Init()
    {
        _input.Text = Kit.Word("player_default_name");
        _input.EditEnds.Subscribe(name => SetWarning(!PlayerOptionService.I.ValidatePlayerName(name))).AddTo(this);
        _penBtn.OnClick.Subscribe(_ => _input.Focus()).AddTo(this);
        SetWarning(false);
        IsOnce = false;
        // Assigned, not added, so handlers set earlier are dropped: a caller must attach its own
        // after Init.
        YesEvent = () =>
        {
            // Checks the current text again, which may differ from the one last checked.
            if (PlayerOptionService.I.SetPlayerName(_input.Text))
                Hide();
            else
                SetWarning(true);
        };
    }

    /// <summary>
    /// The warning and the button change together, so a name marked as refused can't be confirmed.
    /// </summary>
    public void SetWarning(bool isShow)
    {
        _warning.Enabled = isShow;
        _yesBtn.SetInteractable(!isShow);
    }

    /// <summary>
    /// The dialog has no close button; yes is the way out.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/PlayerNameInputPopup")]
    static SceneObject Layout(PlayerNameInputPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_player_name_title")),
            Kit.Paragraph(Kit.Word("popup_player_name_desc")),
            Kit.Column(
                    Kit.Row(Kit.Input(out popup._input), Kit.IconButton(out popup._penBtn, Symbol.Pen)),
                    Kit.Text(out popup._warning, Kit.Word("popup_player_name_warning")).Tinted(Theme.Coral),
                    Kit.Caption(Kit.Word("popup_player_name_comment"))
                )
                .Gap(4),
            Kit.MainButton(out popup._yesBtn, Kit.Word("popup_player_name_yes"))
        );
}

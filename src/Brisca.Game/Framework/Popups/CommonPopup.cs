namespace Brisca;

/// <summary>The general message popup: a title, a text that scrolls when long, and one or two buttons.</summary>
public sealed partial class CommonPopup : BasePopup
{
    SceneObject _emptyRow = null!;
    SceneObject _yesNoBtnGroup = null!;

    /// <summary>A message with only the close button.</summary>
    public void Init(string? title, string? desc) => Fill(title, desc, yes: null, no: null, showClose: true);

    public void Init(string? title, string? desc, string yes, bool showClose) =>
        Fill(title, desc, yes, no: null, showClose);

    public void Init(string? title, string? desc, string yes, string no) =>
        Fill(title, desc, yes, no, showClose: false);

    /// <summary>For prose that wraps, which reads badly when centred.</summary>
    public void AlignLeft() => _desc.Object.Font(Theme.BodyText).Align(Anchor.Left);

    // No label hides the button; an empty one keeps the layout's.
    static void SetButton(BaseButton button, string? label)
    {
        button.Object.SetActive(label is not null);
        if (!string.IsNullOrEmpty(label))
            button.SetText(label);
    }

    void Fill(string? title, string? desc, string? yes, string? no, bool showClose)
    {
        (_title.Text, _desc.Text) = (title, desc);
        _title.Object.Parent?.SetActive(_title.Text != "");
        _emptyRow.SetActive(_title.Text == "");
        _desc.Object.SetActive(_desc.Text != "");
        SetButton(_yesBtn, yes);
        SetButton(_noBtn, no);
        _yesNoBtnGroup.SetActive(yes is not null || no is not null);
        _closeBtn.Object.SetActive(showClose);
    }
}

namespace QZ;

/// <summary>An announcement's popup. An appeal has a box which the player can clear to see it again.</summary>
public abstract class NoticePopup : BasePopup
{
    const float DESC_MAX_HEIGHT = 500;

    Toggle _isReadTgl = null!;

    public bool IsRead => _isReadTgl.IsOn;

    protected void Fill(string title, string desc, bool isShowToggle)
    {
        (_title.Text, _desc.Text) = (title, desc);
        _isReadTgl.IsOn = true;
        _isReadTgl.Object.SetActive(isShowToggle);
    }

    protected SceneObject Body(Vector2 alignment) =>
        Kit.Scroll(out _, Kit.Paragraph(out _desc).Align(alignment).Pad(0, 8)).MaxHeight(DESC_MAX_HEIGHT);

    protected SceneObject Foot(SceneObject buttons) =>
        Kit.Column(Kit.CheckBox(out _isReadTgl, GlobalWord.DoNotShowAgain), buttons).Gap(8);
}

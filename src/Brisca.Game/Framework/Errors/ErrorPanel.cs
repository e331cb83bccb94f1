/*
 * Shows a warning icon with a title, a text and a button. Layout creates these parts and fills the
 * fields, so it must run before Init sets the words; clicks are left to whoever subscribes to
 * YesBtn.
 */
namespace Brisca;

/// <summary>An error message with one button, to put inside a screen.</summary>
public sealed class ErrorPanel : Component
{
    Label _title = null!;
    Label _description = null!;
    BaseButton _yesBtn = null!;

    public BaseButton YesBtn => _yesBtn;

    public void Init(string title, string desc, string yes)
    {
        (_title.Text, _description.Text) = (title, desc);
        _yesBtn.SetText(yes);
    }

    internal static SceneObject Layout(ErrorPanel panel) =>
        Kit.Panel(
            Kit.Row(Kit.Icon(Symbol.Warning), Kit.Title(out panel._title)).Gap(8),
            Kit.Paragraph(out panel._description),
            Kit.MainButton(out panel._yesBtn)
        );
}

namespace Brisca.Home.PresentBox;

/// <summary>The presents that wait to be received, and those received lately.</summary>
public sealed class PresentBoxPopup : BasePopup
{
    PresentBoxVM _presentBox = null!;

    public void Init() => StartRoutine(_presentBox.Init(new()));

    [Template("BuiltIn/Prefab/Popup/PresentBoxPopup")]
    static SceneObject Layout(PresentBoxPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("present_box_title")),
            Kit.CloseButton(out popup._closeBtn),
            Template.Nest(PresentBoxVM.Layout, out popup._presentBox)
        );
}

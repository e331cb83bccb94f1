namespace Brisca;

public partial class ImgSlidePopup
{
    // The foot keeps its height, so that the picture stays still when the last page adds the close button.
    [Template("BuiltIn/Prefab/Popup/ImgSlidePopup")]
    static SceneObject Layout(ImgSlidePopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Pile(Kit.Picture(out popup._img).MaxHeight(720)).MinHeight(240).With(out popup._touch),
            Kit.Column(
                    Kit.CheckBox(out popup._isReadTgl, GlobalWord.DoNotShowAgain).Hidden().As(out popup._toggleArea),
                    Kit.Pile(
                            Kit.IconButton(out popup._prevBtn, Symbol.Back).At(Anchor.Left).Hidden(),
                            CloseBar(popup),
                            Kit.IconButton(out popup._nextBtn, Symbol.Next, Tone.Gold).At(Anchor.Right).Hidden()
                        )
                        .Height(Theme.ButtonHeight)
                )
                .Gap(8)
        );
}

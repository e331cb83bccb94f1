/*
 * Puts a title and a scrolling text into the shared notice layout; Init fills the controls that
 * Layout has bound before it.
 */
namespace QZ;

/// <summary>An announcement that is all text.</summary>
public sealed class AnnounceTextPopup : NoticePopup
{
    public void Init(string title, string desc, bool isShowToggle) => Fill(title, desc, isShowToggle);

    [Template("BuiltIn/Prefab/Popup/AnnounceTextPopup")]
    static SceneObject Layout(AnnounceTextPopup popup) =>
        Kit.Dialog(Kit.Heading(out popup._title), popup.Body(Anchor.TopLeft), popup.Foot(CloseBar(popup)));
}

/*
 * Shows a title, one picture and a text, with a main button for announcements that lead somewhere.
 * Layout binds the controls that Init fills, so it must have run first.
 */
namespace QZ;

/// <summary>An announcement with a banner, and a button that leads to what it shows.</summary>
public sealed class AnnounceBannerPopup : NoticePopup
{
    Image _image = null!;

    public void Init(string title, string path, string desc, string btnText, bool isShowToggle, LoadType load)
    {
        Fill(title, desc, isShowToggle);
        _image.Sprite = GL.LoadSprite(path, load);
        _yesBtn.SetText(btnText);
        // An empty label hides the button and leaves Close as the only one.
        _yesBtn.Object.SetActive(btnText != "");
    }

    [Template("BuiltIn/Prefab/Popup/AnnounceBannerPopup")]
    static SceneObject Layout(AnnounceBannerPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Picture(out popup._image).MaxHeight(320),
            popup.Body(Anchor.Top),
            popup.Foot(Kit.Row(Kit.Button(out popup._closeBtn, GlobalWord.Close), Kit.MainButton(out popup._yesBtn)))
        );
}

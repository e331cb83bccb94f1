/*
 * Previews a picture, with a small character picture over its lower right corner, and runs the
 * caller's action on yes. The caller fills the pictures and sets ShareEvent after creating the
 * popup and before its first frame.
 */
namespace QZ;

/// <summary>Shows a picture before it is shared.</summary>
public sealed class SharePopup : BasePopup
{
    Image _image = null!;
    Image _thumb = null!;

    public Action? ShareEvent { get; set; }

    public void InitShare(Sprite sprite) => _image.Sprite = sprite;

    public void InitShareSDChara(int charaId) =>
        _thumb.Sprite = GL.LoadSprite(
            string.Format(GlobalConst.ResourceData.Texture.ShareChara, charaId),
            LoadType.AssetBundle
        );

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Adds the handlers held at this moment, so one set later is not heard. A null ShareEvent
        // adds nothing.
        YesEvent += ShareEvent;
    }

    [Template("BuiltIn/Prefab/Popup/SharePopup")]
    static SceneObject Layout(SharePopup popup) =>
        Kit.Dialog(
            Kit.Pile(Kit.Picture(out popup._image), Kit.Picture(out popup._thumb).Size(160).At(Anchor.BottomRight))
                .Height(640),
            Kit.Row(
                Kit.Button(out popup._closeBtn, GlobalWord.Close),
                Kit.MainButton(out popup._yesBtn, Kit.Word("popup_share_yes"))
            )
        );
}

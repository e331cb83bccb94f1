/*
 * Shows an optional picture above a character's portrait and a paragraph of speech. Layout
 * captures the widgets that Init then fills, and SetText can change the words later while both
 * pictures stay.
 */
using static Brisca.GlobalConst;

namespace Brisca;

/// <summary>A lesson of the tutorial: a picture, and a character who explains it.</summary>
public sealed class TutorialImagePopup : BasePopup
{
    Image _image = null!;
    Image _charaImage = null!;
    Label _text = null!;

    /// <param name="image">"0" for none.</param>
    public void Init(string image, string charaImage, string text)
    {
        // Only the exact text "0" hides the picture; anything else is put into the path format and
        // loaded.
        _image.Object.SetActive(image != "0");
        if (image != "0")
            _image.Sprite = GL.LoadSprite(string.Format(ResourceData.Sprite.Tutorial, image), LoadType.BuiltIn);
        // The formatted name picks the portrait out of the tutorial sprite sheet, while the
        // picture above is loaded by a path alone.
        _charaImage.Sprite = GL.LoadSprite(
            string.Format(ResourceData.Sprite.TutorialChara, charaImage),
            ResourceData.Sprite.UITutorialSpritePath,
            LoadType.BuiltIn
        );
        SetText(text);
    }

    public void SetText(string text) => _text.Text = text;

    [Template("BuiltIn/Prefab/Popup/TutorialImagePopup")]
    static SceneObject Layout(TutorialImagePopup popup) =>
        Kit.Dialog(
            Kit.Picture(out popup._image).MaxHeight(480),
            Kit.Row(
                    Kit.Picture(out popup._charaImage).Size(128, 192),
                    Kit.Paper(Kit.Paragraph(out popup._text).Align(Anchor.Left))
                        .Align(Anchor.Center)
                        .MinHeight(144)
                        .Grow()
                )
                .Gap(8),
            CloseBar(popup).Toned(Tone.Gold)
        );
}

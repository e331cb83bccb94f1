/*
 * Lays out the guide dialog: heading, picture, three steps and a close bar. The layout leaves the
 * picture without a sprite, so Init has to be called to load it.
 */
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca;

/// <summary>Explains the pass in three steps, numbered as in its picture of the screen.</summary>
public sealed class SeasonPassGuidePopup : BasePopup
{
    Image _image = null!;

    public void Init() => _image.Sprite = GL.LoadSprite(Paths.SeasonPassGuide, GL.GetLoadType(Paths.SeasonPassGuide));

    [Template("BuiltIn/Prefab/Popup/SeasonPassGuidePopup")]
    static SceneObject Layout(SeasonPassGuidePopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("season_guide_title")),
            Kit.Picture(out popup._image).Size(504, 440),
            Kit.Column(Step(1), Step(2), Step(3)).Gap(12),
            CloseBar(popup)
        );

    /// <summary>
    /// The number is both the tag's text and the end of the word key: Step(2) reads
    /// season_guide_step_2.
    /// </summary>
    static SceneObject Step(int number) =>
        Kit.Row(
                Kit.Tag($"{number}", Tone.Coral),
                Kit.Paragraph(Kit.Word($"season_guide_step_{number}")).Font(22).Align(Anchor.Left).Grow()
            )
            .Gap(12);
}

/*
 * Builds the thumbnail's tree and fills the fields that the setters in the other part of the class
 * use. Layout works on a fixed square of Side, and Piece scales the result to the size asked for.
 * Stars, amount, marks and the loading icon start hidden, and show only when a setter turns them
 * on.
 */
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca;

public sealed partial class Thumb
{
    /// <summary>
    /// The sizes and offsets in Layout are measured against this square.
    /// </summary>
    const float Side = 128;

    /// <summary>A thumbnail of any size, to put in a layout.</summary>
    public static SceneObject Piece(out Thumb thumb, float size = Side)
    {
        // The face keeps its 128 square and is only scaled: a size of 64 gives a scale of 0.5. The
        // pile around it takes the requested size, so that the layout outside reserves what is
        // seen.
        var face = Template.Nest(Layout, out thumb).At(Anchor.Center);
        face.Scale = new(size / Side);
        return Kit.Pile(face).Size(size).Named("Thumb");
    }

    [Template("BuiltIn/Prefab/Outgame/UI/Common/Thumb")]
    static SceneObject Layout(Thumb thumb)
    {
        var stars = Kit.Row().Gap(-3).At(Anchor.Bottom, 0, -2).Hidden().As(out thumb._starArea);
        // All the stars are made once, and the list keeps the order of the row, which SetRarity
        // counts along.
        for (var index = 0; index < Star.Most; index++)
        {
            stars.With(Template.Nest(Star.Small, out Star star));
            thumb._stars.Add(star);
        }
        var pulse = new Clip("Pulse", 1, loops: true).Alpha("", (0, 0.2f), (0.5f, 0.6f), (1, 0.2f));
        return Kit.Pile(
                Kit.Glow(Theme.Violet.WithAlpha(0.55f), 120),
                Kit.Picture(out thumb._img).At(Anchor.Center),
                Kit.Icon(Symbol.Person, 72).Playing(pulse).Hidden().As(out thumb._loading),
                Kit.Highlight().Hidden().As(out thumb._selectLabel),
                stars,
                Kit.Title(out thumb._cnt, 30)
                    .MaxWidth(112)
                    .At(Anchor.BottomRight, -10, 2)
                    .Hidden()
                    .As(out thumb._cntArea),
                Kit.Tag("NEW", Tone.Coral).At(Anchor.TopLeft, -8, 10).Hidden().As(out thumb._newLabel),
                ConvertMark(Paths.CharaPieceS, out thumb._isConvertCharaPiece),
                ConvertMark(Paths.CharaMemoryS, out thumb._isConvertCharaMemory),
                ConvertMark(Paths.WeaponPieceS, out thumb._isConvertWeaponPiece),
                ConvertMark(Paths.WeaponMemoryS, out thumb._isConvertWeaponMemory),
                ConvertMark(Paths.CoinS, out thumb._isConvertCoin)
            )
            .On(new(Tone.Night, Relief.Sunken, 24))
            .Size(Side);
    }

    /// <summary>
    /// The marks share the top right corner, so only one should be shown at a time.
    /// </summary>
    static SceneObject ConvertMark(string icon, out SceneObject mark) =>
        Kit.Pile(Kit.Picture(icon).Size(44))
            .On(new(Tone.Paper, radius: 28))
            .Pad(new Edges(0, 0, 0, 3))
            .Size(56)
            .At(Anchor.TopRight, 8, 8)
            .Hidden()
            .As(out mark);
}

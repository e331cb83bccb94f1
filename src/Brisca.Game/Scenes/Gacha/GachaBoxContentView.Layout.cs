/*
 * Builds a lottery page: a small banner at the top, and below it a poster with the dates, a row
 * for the draw buttons and two foot buttons. The row starts empty and is filled by SetData. Only
 * the part below the banner belongs to the fade area, which is how a page away from the middle
 * keeps its banner in view.
 */
namespace Brisca.Gacha;

public sealed partial class GachaBoxContentView
{
    /// <summary>
    /// GachaBoxVM places its arrows and indicators by this height too, so all three move together
    /// when it changes.
    /// </summary>
    internal const float StripHeight = 116;

    /// <summary>One of the three at the foot of the screen: the page has two, and the scene the last.</summary>
    internal static SceneObject FootButton(out BaseButton button, string word, Symbol icon) =>
        Kit.Key(
                out button,
                Tone.Dusk,
                Kit.Icon(icon, 36),
                Kit.Title(Kit.Word(word), Theme.BodyText).Tinted(Color.White)
            )
            .Size(192, 72);

    [Template("BuiltIn/Prefab/Outgame/UI/Gacha/GachaContent")]
    static SceneObject Layout(GachaBoxContentView page)
    {
        var span = Kit.Row(
            Kit.Icon(Symbol.Clock, 28),
            Kit.Text(out page._startDate).Font(Theme.SmallText),
            Kit.Text("〜").Font(Theme.SmallText),
            Kit.Text(out page._endtDate).Font(Theme.SmallText)
        );
        var poster = Kit.Pile(
            Kit.Picture(out page._bannerL, ImageFit.Cover).Fill(8),
            Kit.Pile(Sparks.Rising(14, new(540, 460))).Fill(),
            Kit.Picture("Sprite/Gacha/Frame").Fill(),
            span.On(new(Tone.Night, radius: 22))
                .Pad(new Edges(16, 0, 20, 4))
                .Gap(8)
                .Height(44)
                .At(Anchor.Bottom, 0, 28)
                .As(out page._spanArea)
        );
        var details = Kit.Column(
            poster.Grow(),
            Kit.Row().Align(Anchor.Center).Height(112).As(out page._gachaBtnRoot),
            Kit.Row(
                    FootButton(out page._abstractBtn, "gacha_recommend", Symbol.Star),
                    FootButton(out page._offerRateBtn, "gacha_rate", Symbol.Info)
                )
                .Gap(8)
                .Align(Anchor.Left)
        );
        // The details begin 142 from the top, the strip of 116 and a gap of 26.
        var layout = Kit.Pile(
            Kit.Picture(out page._bannerM).Size(302, StripHeight).At(Anchor.Top),
            details.Gap(12).Fill(new Edges(0, StripHeight + 26, 0, 0)).With(out page._fadeArea)
        );
        (page._size, page._noCenterScale) = (314, 1);
        // A page starts as one away from the middle, and OnStartSlide fades it in. This has to
        // follow the layout above, which assigns the banner and fade area that it changes.
        page.SetPresence(0);
        return layout.Fill();
    }
}

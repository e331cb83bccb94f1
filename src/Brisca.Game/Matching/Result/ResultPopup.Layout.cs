/*
 * Builds the tree of the result popup and hands its labels, areas and balloons to the fields that
 * Init fills later. From top to bottom it holds the score lines with their total, the hunt lines,
 * the two prizes and the level gauge. The delays of the pops rise from the total (0.35) over the
 * coins (0.5) to the tickets (0.65), so that the figures land one after another.
 */
using Brisca.Home;
using Icons = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca.OutGame;

public sealed partial class ResultPopup
{
    // The lines are on paper, where the red of a bonus can be read.
    [Template("BuiltIn/Prefab/Popup/ResultPopup")]
    static SceneObject Layout(ResultPopup popup) =>
        Kit.Dialog(
            Kit.Heading(out popup._title),
            Kit.Column(
                    Kit.Paper(
                        Lines(out popup._scoreLabels, out popup._scoreValues),
                        Kit.Block(Theme.Ink.WithAlpha(0.2f), 1).Height(2),
                        Kit.Row(
                                Kit.Icon(Symbol.Trophy),
                                Kit.Text(Kit.Word("result_season_points")),
                                Kit.Space(),
                                Kit.Text(out popup._totalScore)
                                    .Font(48)
                                    .Playing(Flourish.Pop(delay: 0.35f))
                                    .Named("TotalScore")
                            )
                            .Gap(8)
                            .Height(56),
                        Campaign(out popup._scoreUpBalloon)
                    ),
                    Kit.Paper(Lines(out popup._huntLabels, out popup._huntValues), Campaign(out popup._huntBalloon))
                        .Pad(new Edges(24, 8, 24, 12))
                        .As(out popup._huntArea),
                    Kit.Row(
                            Prize(Icons.Coin, out popup._totalCoin, delay: 0.5f).Named("Coins"),
                            Prize(Icons.HuntTicket, out popup._totalHuntTicket, delay: 0.65f).Named("Tickets")
                        )
                        .Gap(12),
                    PlayerLevelVM.Piece(out popup._playerLevel)
                )
                .Gap(12),
            CloseBar(popup)
        );

    /// <summary>
    /// One label holds all the names and the other all the values, a line for each. They stay level
    /// only because both columns get the same font size and line spacing, and because Fill writes
    /// as many lines to one as to the other.
    /// </summary>
    static SceneObject Lines(out Label labels, out Label values) =>
        Kit.Row(Column(out labels, Anchor.TopLeft), Kit.Space(), Column(out values, Anchor.TopRight)).Gap(0);

    static SceneObject Column(out Label label, Vector2 alignment)
    {
        // Kit.Text sets the out label, so the spacing can be changed only after this call.
        var column = Kit.Text(out label).Font(22).Align(alignment);
        label.Layout.LineSpacing = 1.45f;
        return column;
    }

    /// <summary>
    /// The tag is built visible; Init switches it on or off by whether the campaign is running.
    /// </summary>
    static SceneObject Campaign(out SceneObject balloon) =>
        Kit.Tag(Kit.Word("result_campaign"), Tone.Coral)
            .At(Anchor.Top, 56, 16)
            .Playing(Flourish.Bob(4, 1))
            .As(out balloon);

    static SceneObject Prize(string icon, out Label amount, float delay) =>
        Kit.Card(Kit.Picture(icon).Size(56), Kit.Title(out amount, 40).Align(Anchor.Right).Grow())
            .Pad(new Edges(16, 4, 24, 8))
            .Height(76)
            .Grow()
            .Playing(Flourish.Pop(delay));
}

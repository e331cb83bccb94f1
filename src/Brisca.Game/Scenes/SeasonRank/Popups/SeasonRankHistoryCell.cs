/*
 * Shows a past season as a card with its term, the rank badge and either the player's result or a
 * notice of absence. SeasonRankHistoryPopup creates one card per season and calls SetData with a
 * record that may be null.
 */
using QZ.Database;

namespace Brisca;

/// <summary>One finished season, with the player's place and score if they took part.</summary>
public sealed class SeasonRankHistoryCell : Component
{
    SeasonTermView _term = null!;
    Image _rankIcon = null!;
    Label _order = null!;
    Label _score = null!;
    SceneObject _recordArea = null!;
    SceneObject _emptyArea = null!;

    public void SetData(EventBaseDTO season, PlayerEventDTO? record)
    {
        _term.SetData(season);
        // Without a record the badge falls back to rank E. It is passed as a name because
        // RankIcon.Of takes the stored string here.
        _rankIcon.Sprite = RankIcon.Of(record?.RankType ?? nameof(SeasonRankType.E));
        // Exactly one of the two areas is active, decided by the record alone.
        _recordArea.SetActive(record is not null);
        _emptyArea.SetActive(record is null);
        // The labels are left alone when there is no record, since the area around them has just
        // been hidden.
        if (record is not null)
            (_order.Text, _score.Text) = ($"{record.RankOrder}位", $"{record.Score}");
    }

    /// <summary>
    /// The result row and the absence notice are both 44 high, so cards of either kind line up.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/SeasonRankHistoryCell")]
    static SceneObject Layout(SeasonRankHistoryCell cell) =>
        Kit.Card(
                Kit.Picture(out cell._rankIcon).Size(64),
                Kit.Column(
                        SeasonTermView.Piece(out cell._term, Theme.BodyText),
                        Kit.Row(
                                Kit.Title(out cell._order, Theme.ButtonText),
                                Kit.Space(8),
                                Kit.Text(Kit.Word("season_score")).Font(Theme.SmallText).Tinted(Theme.Mist),
                                Kit.Title(out cell._score, Theme.ButtonText)
                            )
                            .Gap(8)
                            .Height(44)
                            .Align(Anchor.Center)
                            .As(out cell._recordArea),
                        Kit.Text(Kit.Word("season_history_absent")).Height(44).As(out cell._emptyArea)
                    )
                    .Gap(0)
                    .Grow()
            )
            .Pad(new Edges(8, 12, 8, 12))
            .Gap(8);
}

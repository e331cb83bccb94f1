/*
 * Presents the result of one season: the player's place, score and rank, then a card for each
 * reward. Init takes the season and rewards from its caller but looks up the player's record
 * itself. It appends cards to the scroll content without clearing it, so it should run once for
 * each popup.
 */
using QZ.Database;

namespace Brisca;

/// <summary>Announces how a finished season went for the player, and what it has earned them.</summary>
public sealed class SeasonRankResultPopup : BasePopup
{
    Label _season = null!;
    Label _order = null!;
    Label _score = null!;
    RewardThumb _rank = null!;
    ScrollView _scroll = null!;

    public void Init(EventBaseDTO season, IEnumerable<RewardPtnDTO> rewards)
    {
        _season.Text = $"{season.EventName}ランキング結果発表";
        // A player without a record for this season leaves place, score and rank as the layout
        // made them; the rewards are still listed.
        if (SeasonService.I.GetPlayerEvent(season.EventId) is { } record)
        {
            (_order.Text, _score.Text) = ($"{record.RankOrder}", QZUtil.Int2StrComma(record.Score));
            _rank.SetSeasonRank(Convert.Str2SeasonRankType(record.RankType));
        }
        var cell = GlobalConst.ResourceData.Prefab.RankResultCell;
        // The sequence is walked once, so a lazily produced one is fine; an empty one simply adds
        // no cards.
        foreach (var reward in rewards)
            GL.CreatePrefab<SeasonRankResultCell>(cell, _scroll.Content, LoadType.BuiltIn).SetData(reward);
    }

    /// <summary>
    /// The reward area grows with its cards up to a height of 360 and scrolls beyond that, which
    /// keeps the caption and close bar in view.
    /// </summary>
    [Template("BuiltIn/Prefab/Popup/SeasonRankResultPopup")]
    static SceneObject Layout(SeasonRankResultPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_season_result_title")),
            Kit.Text(out popup._season),
            Kit.Row(
                RewardThumb.Piece(out popup._rank),
                Kit.Well(
                        Kit.Field(
                            Kit.Word("popup_season_result_order"),
                            Kit.Title(out popup._order, 40).Tinted(Theme.Gold)
                        ),
                        Kit.Field(Kit.Word("popup_season_result_score"), Kit.Title(out popup._score, Theme.ButtonText))
                    )
                    .Grow()
            ),
            Kit.Scroll(out popup._scroll).Gap(8).MaxHeight(360),
            Kit.Caption(Kit.Word("popup_season_result_desc")),
            CloseBar(popup)
        );
}

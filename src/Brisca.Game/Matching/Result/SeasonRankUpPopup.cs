/*
 * Shows the emblem of the rank just reached between a heading and a short text. ResultScreen calls
 * Init before showing it, once a submitted score has raised the rank.
 */
namespace Brisca.OutGame;

/// <summary>Celebrates a new season rank.</summary>
public sealed class SeasonRankUpPopup : BasePopup
{
    RewardThumb _thumb = null!;

    public void Init(SeasonRankType rankType) => _thumb.SetSeasonRank(rankType);

    [Template("BuiltIn/Prefab/Popup/SeasonRankUpPopup")]
    static SceneObject Layout(SeasonRankUpPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("popup_rank_up_title")),
            Kit.Space(8),
            RewardThumb.Piece(out popup._thumb).Playing(Flourish.Pop(delay: 0.2f)),
            Kit.Paragraph(Kit.Word("popup_rank_up_desc")),
            CloseBar(popup)
        );
}

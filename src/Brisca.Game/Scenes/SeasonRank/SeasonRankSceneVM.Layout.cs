/*
 * Builds the ranking screen and fills the widget fields that the rest of the class binds and
 * updates. From top to bottom it stacks a banner, the header, the season panel, the two tabs and
 * the lists. The lists share one space, and their visibility is what the tabs switch.
 */
namespace Brisca;

public sealed partial class SeasonRankSceneVM
{
    /// <summary>
    /// The list around the player starts hidden, so the two piled lists do not overlap before a tab
    /// has reported its state. It must stay paired with _selfTab, as _topList is with _topTab.
    /// </summary>
    [SceneTemplate("SeasonRank")]
    static SceneObject Layout(SeasonRankSceneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Season",
            AdLayoutBannerView.Piece(),
            Kit.Header(Kit.Word("season_rank_title"), out vm._returnBtn, Symbol.Trophy),
            Kit.Panel(
                    SeasonTermView.Piece(out vm._term),
                    Standing(vm),
                    Kit.Row(
                        Kit.Button(out vm._rankHistoryBtn, Kit.Word("season_rank_history"), Symbol.Clock).Height(72),
                        Kit.MainButton(out vm._rewardBtn, Kit.Word("season_rank_rewards"), Symbol.Gift).Height(72)
                    )
                )
                .Pad(new Edges(24, 16, 24, 24))
                .Gap(12),
            Kit.Tabs(
                Kit.Tab(out vm._topTab, Kit.Word("season_rank_top"), Symbol.Trophy),
                Kit.Tab(out vm._selfTab, Kit.Word("season_rank_self"), Symbol.Person)
            ),
            Kit.Pile(
                    Template.Nest(RankListVM.Layout, out vm._topList),
                    Template.Nest(RankListVM.Layout, out vm._selfList).Hidden()
                )
                .Grow()
        );

    /// <summary>
    /// The player's own standing: character, place over score, and the rank badge on a gold glow.
    /// </summary>
    static SceneObject Standing(SeasonRankSceneVM vm) =>
        Kit.Row(
            Thumb.Piece(out vm._thumb, 112),
            Kit.Column(
                    Kit.Title(out vm._order, 40).Align(Anchor.Left),
                    Kit.Title(out vm._score, Theme.ButtonText).Align(Anchor.Left)
                )
                .Gap(0)
                .Pad(8, 0)
                .Grow(),
            Kit.Pile(Kit.Glow(Theme.Gold.WithAlpha(0.4f), 176), Kit.Picture(out vm._rankIcon)).Size(120)
        );
}

/*
 * Builds the season pass screen: header, progress card, premium banner and the reward ladder under
 * its column headings. The out arguments fill fields of the class, and the labels and gauge are
 * made without reading the model. The banner and the empty notice start hidden, so they have to be
 * switched on before the player can see them.
 */
using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca;

public sealed partial class SeasonPassSecneVM
{
    /// <summary>
    /// The middle heading takes the track's width and the two tags grow into the rest, which sets
    /// them over the normal and premium columns. The empty notice is added to the list itself, so
    /// it appears in the list's place. The template key is a literal, so renaming
    /// SceneName.SeasonPass would not change it.
    /// </summary>
    [SceneTemplate("SeasonPass")]
    static SceneObject Layout(SeasonPassSecneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Season",
            AdLayoutBannerView.Piece(),
            Kit.Header(
                Kit.Word("season_pass_title"),
                out vm._returnBtn,
                Symbol.Ticket,
                Kit.IconButton(out vm._helpBtn, Symbol.Help)
            ),
            Progress(vm),
            PremiumBanner(vm),
            Kit.Column(
                    Kit.Shade(),
                    Kit.Row(
                            Kit.Tag(Kit.Word("season_pass_normal"), Tone.Dusk).Grow(),
                            Kit.Title(Kit.Word("season_pass_tier"), Theme.SmallText)
                                .Width(RewardListCellView.TrackWidth),
                            Kit.Tag(Kit.Word("season_pass_premium"), Tone.Gold).Grow()
                        )
                        .Gap(12),
                    Template
                        .Nest(RewardListVM.Layout, out vm._rewardList)
                        .With(Kit.EmptyNotice(Kit.Word("season_no_rewards")).Hidden().As(out vm._empty))
                )
                .Pad(new Edges(0, 12, 0, 0))
                .Gap(4)
                .Grow()
        );

    /// <summary>
    /// The tier badge has a fixed size of 120, and the column with the season's term, the remaining
    /// score and the gauge grows into the rest of the card.
    /// </summary>
    static SceneObject Progress(SeasonPassSecneVM vm) =>
        Kit.Card(
                Kit.Column(Kit.Title(Kit.Word("season_pass_tier"), Theme.SmallText), Kit.Title(out vm._currentTier, 56))
                    .On(new(Tone.Violet, radius: 36))
                    .Gap(-4)
                    .Align(Anchor.Center)
                    .Size(120),
                Kit.Column(
                        SeasonTermView.Piece(out vm._term),
                        Kit.Space(4),
                        Kit.Field(
                            Kit.Word("season_pass_remain"),
                            Kit.Title(out vm._remainScore, Theme.ButtonText).Tinted(Theme.Mint)
                        ),
                        Kit.Gauge(out vm._progress)
                    )
                    .Gap(2)
                    .Grow()
            )
            .Toned(Tone.Panel)
            .Pad(new Edges(20, 16, 24, 24))
            .Gap(20);

    /// <summary>
    /// The whole banner is one key, so the picture, texts, price and arrow all belong to
    /// _premiumPassBtn, and Hidden covers them together. Both sprites are loaded while the layout
    /// is built, not when the banner is first shown: the pass picture comes from an asset bundle,
    /// the gem from the built-in sprites.
    /// </summary>
    static SceneObject PremiumBanner(SeasonPassSecneVM vm) =>
        Kit.Key(
                out vm._premiumPassBtn,
                Tone.Gold,
                Kit.Picture(GL.LoadSprite(string.Format(Paths.Shop, "premium_pass"), LoadType.AssetBundle)).Size(96),
                Kit.Column(
                        Kit.Title(Kit.Word("premium_pass_name"), Theme.ButtonText).Tinted(Color.White),
                        Kit.Text(Kit.Word("season_pass_appeal")).Font(Theme.SmallText).Tinted(Tone.Gold.Lettering)
                    )
                    .Gap(0)
                    .Grow(),
                Kit.Chip(GL.LoadSprite(Paths.GemS, LoadType.BuiltIn), out vm._premiumPassPrice),
                Kit.Icon(Symbol.Next, 32)
            )
            .Height(104)
            .Hidden();
}

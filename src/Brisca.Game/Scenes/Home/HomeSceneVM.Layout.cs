/*
 * Builds Home's object tree and fills the widget fields of HomeSceneVM. Layout is the root: over
 * the backdrop and the character it lays a column that runs from the ad banner's space down to the
 * three doors, with the parts made by Profile, LeftSide, RightSide and MatchButtons. The fields
 * are set through out arguments while the tree is built, so they can be used only after Layout has
 * run. Pieces that depend on the player's state start hidden, and Show or a subscription in Bind
 * switches them on.
 */
using QZ.Vosk;

namespace Brisca.Home;

public sealed partial class HomeSceneVM
{
    /// <summary>
    /// Shared by both side columns. The score-up balloon in LeftSide sits 108 from the left, 36
    /// short of this width, so change the two together.
    /// </summary>
    const float SideWidth = 144;

    // Where the backdrop has the middle of its stage.
    static readonly Vector2 StagePoint = new(0.5f, 0.4f);

    /// <summary>
    /// Children go from back to front: the backdrop comes first, and the chat's settings come last
    /// so that they cover the rest when open. The character hangs by its bottom on a pile of size
    /// 0, which makes StagePoint the spot it stands on whatever the screen's shape.
    /// </summary>
    [SceneTemplate(nameof(SceneName.Home))]
    static SceneObject Layout(HomeSceneVM vm) =>
        Kit.Canvas(
                CanvasOrder.Scene,
                Kit.Picture("Sprite/Backdrop/Home", ImageFit.Cover).Fill(),
                Fireflies.Piece(10),
                Kit.Pile(UICharaVM.Piece(out vm._uiChara, 340).At(Anchor.Bottom)).Size(0).At(StagePoint),
                Kit.Column(
                        AdLayoutBannerView.Piece(),
                        Profile(vm),
                        Kit.Row(LeftSide(vm), Kit.Space(), RightSide(vm)).Grow(),
                        BannerBoxVM.Piece(out vm._bannerBox),
                        MatchButtons(vm),
                        Kit.Row(
                                Door(out vm._avatorBtn, Symbol.Person, "home_avator"),
                                Door(out vm._gachaBtn, Symbol.Lottery, "home_gacha"),
                                Door(out vm._shopBtn, Symbol.Shop, "home_shop")
                            )
                            .Gap(12)
                    )
                    .Pad(16)
                    .Gap(12),
                ChatConfigVM.Piece(out vm._chat, out vm._chatClsoePanel)
            )
            .With(new Announce())
            .With(new Review());

    /// <summary>
    /// Two rows, the level with the wallet and the name with the small buttons. The Kit.Space in
    /// each row takes up the slack and so keeps the right-hand group at the edge.
    /// </summary>
    static SceneObject Profile(HomeSceneVM vm) =>
        Kit.Column(
                Kit.Row(
                        PlayerLevelVM.Piece(out vm._playerLevel).Width(232),
                        Kit.Space(),
                        Template.Nest(Wallet.Header, out vm._wallet).At(Anchor.TopRight, -4, -4)
                    )
                    .Height(64),
                Kit.Row(
                        Template.Nest(PlayerNameVM.Layout, out vm._playerName).Width(340),
                        Kit.Space(),
                        Kit.IconButton(out vm._announceBtn, Symbol.Bell).With(Kit.Badge(out vm._announceBtnBadge)),
                        Kit.IconButton(out vm._presentBoxBtn, Symbol.Gift).With(Kit.Badge(out vm._presentBtnBadge)),
                        Kit.IconButton(out vm._menuBtn, Symbol.Menu)
                    )
                    .Gap(12)
            )
            .Gap(8);

    /// <summary>
    /// The rank picture lies over the trophy, which is left alone when ShowRankBtn disables the
    /// picture. The tag below is held twice: _seasonRankOrder sets its text, and _seasonRankPlaque
    /// hides the whole tag for a player with no place. The Kit.Space pushes the chat button to the
    /// bottom, level with the item button on the right.
    /// </summary>
    static SceneObject LeftSide(HomeSceneVM vm) =>
        Side(
            SideButton(
                    out vm._seasonRankBtn,
                    "home_season_rank",
                    Kit.Pile(
                            Kit.Icon(Symbol.Trophy, 56),
                            Kit.Picture(out vm._seasonRankIcon).Size(76).At(Anchor.Top, 0, 6),
                            Kit.Tag("", Tone.Night)
                                .As(out vm._seasonRankOrder)
                                .MaxWidth(112)
                                .At(Anchor.Bottom, 0, -8)
                                .As(out vm._seasonRankPlaque)
                        )
                        .Height(80)
                )
                .With(Balloon("home_score_up", out vm._scoreUpCampaignBalloon).At(Anchor.TopLeft, 108, -8)),
            Template.Nest(BossBattleBtnVM.Layout, out vm._bossBattleBtn),
            Kit.Space(),
            SideButton(out vm._chatBtn, "home_chat", Kit.Icon(Symbol.Chat, 56))
        );

    /// <summary>
    /// The no-ad button starts hidden and Show turns it on for players who still have ads. In the
    /// item button the plus sign is always there; the equipped item's picture, 68 wide in a well of
    /// 56, covers it and overhangs by 6 on each side.
    /// </summary>
    static SceneObject RightSide(HomeSceneVM vm) =>
        Side(
            SideButton(
                    out vm._seasonPassBtn,
                    "home_season_pass",
                    Kit.Column(
                            Kit.Row(Kit.Icon(Symbol.Ticket, 44), Kit.Title(out vm._seasonPassTier).Tinted(Theme.Gold))
                                .Gap(6)
                                .Hug(),
                            Kit.Gauge(out vm._seasonPassGauge, Theme.Gold, 14),
                            Kit.Row(
                                    Quiet(Kit.Text(Kit.Word("home_pass_remain"))),
                                    Quiet(Kit.Text(out vm._seasonPassRemainScore))
                                )
                                .Gap(4)
                                .Hug()
                        )
                        .Gap(0)
                        .Height(80)
                )
                .With(Kit.Badge(out vm._seasonPassBtnBadge)),
            SideButton(out vm._noAdBtn, "no_ad_name", Kit.Picture(AdStartPopup.NoAdSprite).Size(56)).Hidden(),
            Kit.Space(),
            SideButton(
                out vm._itemBtn,
                "home_item",
                Kit.Pile(
                        Kit.Text("+").Font(Theme.TitleText).Tinted(Theme.Mist),
                        Kit.Picture(out vm._equipItemImg).Size(68).At(Anchor.Center).Hidden()
                    )
                    .On(new(Tone.Night, Relief.Sunken, 28))
                    .Size(56)
            )
        );

    /// <summary>
    /// The friend match button has a fixed width of 184, while the random match key is given only a
    /// height and leaves its width to the row. The balloon and the tutorial's arrow are attached to
    /// that key, so they move with it.
    /// </summary>
    static SceneObject MatchButtons(HomeSceneVM vm) =>
        Kit.Row(
                Kit.MenuButton(out vm._friendMatchBtn, Symbol.Friends, Kit.Word("home_friend_match"), Tone.Mint)
                    .Size(184, 112),
                Kit.Key(
                        out vm._randomMatchBtn,
                        Tone.Gold,
                        Kit.Icon(Symbol.Lantern, 80),
                        Kit.Title(Kit.Word("home_random_match"), 44).Tinted(Color.White)
                    )
                    .Height(112)
                    .With(
                        Balloon("home_hunt_up", out vm._huntCampaignBalloon).At(Anchor.TopRight, 4, 20),
                        TutorialArrow.Piece().At(Anchor.Top, 0, 60).Hidden().As(out vm._tutorialArrow)
                    )
            )
            .Gap(12);

    /// <summary>
    /// Stretched to the row's height, so that a Kit.Space among the buttons has room to take up.
    /// </summary>
    static SceneObject Side(params ReadOnlySpan<SceneObject> buttons) =>
        Kit.Column(buttons).Gap(12).Width(SideWidth).Stretch();

    /// <summary>
    /// The height is cleared so that the face decides it, as faces differ: 80 for the season
    /// buttons, 56 for chat and item. Plate.KeyLip is added to the bottom padding to keep the word
    /// clear of the key's lip.
    /// </summary>
    static SceneObject SideButton(out BaseButton button, string word, SceneObject face) =>
        Kit.Key(out button, Tone.Panel, Kit.Column(face, Kit.Text(Kit.Word(word)).Font(Theme.SmallText)).Gap(2).Grow())
            .Pad(new Edges(10, 10, 10, 6 + Plate.KeyLip))
            .Height(null);

    /// <summary>
    /// Three doors of 194 and two gaps of 12 take 606, or 638 with the column's padding of 16 on
    /// both sides. Count again before widening one.
    /// </summary>
    static SceneObject Door(out BaseButton button, Symbol icon, string word) =>
        Kit.Key(
                out button,
                Tone.Dusk,
                Kit.Icon(icon, 56),
                Kit.Title(Kit.Word(word), Theme.BodyText).Tinted(Color.White)
            )
            .Pad(new Edges(8, 4, 12, 4 + Plate.KeyLip))
            .Size(194, 84);

    /// <summary>
    /// The throb ends at the scale it began with, 1, so the loop has no jump. The tag is hidden
    /// until Show finds its campaign running.
    /// </summary>
    static SceneObject Balloon(string word, out SceneObject balloon) =>
        Kit.Tag(Kit.Word(word), Tone.Coral)
            .Playing(new Clip("Throb", 1.2f, loops: true).Scale("", (0, 1), (0.6f, 1.06f), (1.2f, 1)))
            .Hidden()
            .As(out balloon);

    static SceneObject Quiet(SceneObject text) => text.Font(Theme.SmallText).Tinted(Theme.Mist);
}

/*
 * Lays out the in-match screen and hands each nested view or presenter to the screen's fields. The
 * HUD side passed in mirrors the layout: the item list, the chat and one guide arrow take it,
 * while the minimap goes opposite.
 */
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.InGame.View.Screen;

public sealed partial class GameRuleScreen
{
    /// <summary>
    /// The arrows are written into slots 0 and 1, so the screen's arrow array must already exist
    /// with room for both. The top band is inset by the banner's height to stay clear of it.
    /// </summary>
    internal static SceneObject Layout(GameRuleScreen screen, HudSide side) =>
        Kit.Pile(
            Template.Nest(InputListener.Layout, out screen._inputListener),
            Kit.Pile(TopBand(screen).As(out screen._topRectTr)).Fill(new Edges(0, BannerAdPanel.BannerHeight, 0, 0)),
            side.Opposite.Place(Template.Nest(MiniMapView.Layout, out screen._miniMapView), 10, 14),
            Template.Nest(items => ItemListPresenter.Layout(items, side), out screen._itemListPresenter),
            Template.Nest(chat => ChatListPresenter.Layout(chat, side), out screen._chatListPresenter),
            GuideArrow().At(Anchor.Bottom, -126, 116).As(out screen._tutorialArrowImageList[0]),
            side.Place(GuideArrow(), 42, 152).As(out screen._tutorialArrowImageList[1])
        );

    /// <summary>
    /// Offsets count down from the band's top: the clock at 12, the key and enemy counters at 84,
    /// and announcements from 148, below both.
    /// </summary>
    static SceneObject TopBand(GameRuleScreen screen) =>
        Kit.Pile(
                Template.Nest(PlayerStatusListPresenter.Layout, out screen._playerListPresenter),
                Template.Nest(TimeLimitView.Layout, out screen._timeLimitView).At(Anchor.Top, 0, -12),
                Kit.Row(
                        Template.Nest(KeyListPresenter.Layout, out screen._keyListPresenter),
                        Template.Nest(EnemyCountPresenter.Layout, out screen._enemyCountPresenter)
                    )
                    .Gap(6)
                    .At(Anchor.Top, 0, -84),
                Template.Nest(AnnouncePresenter.Layout, out screen._announcePresenter).Fill(new Edges(0, 148, 0, 0))
            )
            .Named("TopBand");

    /// <summary>
    /// Starts hidden, so an arrow appears when its array entry is activated.
    /// </summary>
    static SceneObject GuideArrow() =>
        Hud.Picture("ui_guide_arrow").Size(72, 88).Playing(Hud.Bob(20)).Hidden().Named("GuideArrow");
}

/*
 * Builds the scene's widgets and hands each control to the field that the rest of the class binds.
 * Characters and weapons get panels of the same shape filling the same area, and each is shown or
 * hidden by its tab. The figure stands at the top left with the tabs beneath it, outside both
 * panels, so it stays in view when the tab changes.
 */
namespace Brisca.Avator;

public sealed partial class AvatorSceneVM
{
    /// <summary>
    /// Shared by the figure's box, the panels' top row and the offset of the tabs. The tabs start
    /// one gap below this height, beside the sort row, so a change here moves all three together.
    /// </summary>
    const float StageHeight = 392;

    // The figure and the tabs float over the room that both panels leave for them.
    [SceneTemplate("Avator")]
    static SceneObject Layout(AvatorSceneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Avator",
            AdLayoutBannerView.Piece(),
            Kit.Header(Kit.Word("avator_title"), out vm._returnBtn, Symbol.Person),
            Kit.Pile(
                    Kit.Pile(
                            Kit.Glow(Theme.Gold.WithAlpha(0.4f), 440),
                            Kit.Picture("Sprite/UI/Avator/Pedestal").Size(264, 96).At(Anchor.Bottom),
                            UICharaVM.Piece(out vm._chara, 272).At(Anchor.Bottom, 0, 60)
                        )
                        .Size(280, StageHeight)
                        .At(Anchor.TopLeft),
                    Panel(
                            CharaStatusVM.Piece(out vm._charaStatus, isNarrow: true),
                            UpgradeButton(out vm._charaUpgradeBtn, out vm._charaUpgradeBtnBadge),
                            Template.Nest(CharaOrderVM.Layout, out vm._charaOrder),
                            Shelf(out vm._charaList)
                        )
                        .As(out vm._charaPanel),
                    Panel(
                            WeaponStatusVM.Piece(out vm._weaponStatus, isNarrow: true),
                            UpgradeButton(out vm._weaponUpgradeBtn, out vm._weaponUpgradeBtnBadge),
                            Template.Nest(WeaponOrderVM.Layout, out vm._weaponOrder),
                            Shelf(out vm._weaponList)
                        )
                        .As(out vm._weaponPanel),
                    Kit.Tabs(
                            Kit.Tab(out vm._charaTabBtn, Kit.Word("avator_chara"), Symbol.Person),
                            Kit.Tab(out vm._weaponTabBtn, Kit.Word("avator_weapon"), Symbol.Sword)
                        )
                        .Width(352)
                        .At(Anchor.TopLeft, 0, -StageHeight - Theme.Gap)
                )
                .Grow()
        );

    /// <summary>
    /// Status and button keep to a 296-wide column at the right, and the sort control to the right
    /// of an 80-high row, which leaves the left side free. The shelf grows into the height that
    /// remains.
    /// </summary>
    static SceneObject Panel(SceneObject status, SceneObject upgrade, SceneObject order, SceneObject shelf) =>
        Kit.Column(
                Kit.Row(Kit.Column(status, upgrade).Width(296)).Align(Anchor.BottomRight).Height(StageHeight),
                Kit.Row(order).Align(Anchor.Right).Height(80),
                Kit.Panel(shelf).Pad(new Edges(20, 6, 20, 10)).Grow()
            )
            .Fill();

    /// <summary>
    /// The badge sits on the button but is returned separately, because one follows whether an
    /// upgrade is possible and the other whether the top level is reached.
    /// </summary>
    static SceneObject UpgradeButton(out BaseButton button, out Badge badge) =>
        Kit.MainButton(out button, Kit.Word("avator_upgrade"), Symbol.Up).With(Kit.Badge(out badge));

    /// <summary>
    /// The type of the caller's field settles T. The new list component is attached to the grid and
    /// handed back in one step.
    /// </summary>
    static SceneObject Shelf<T>(out T list)
        where T : Component, new() => Kit.ScrollGrid(out _, 4).With(list = new());
}

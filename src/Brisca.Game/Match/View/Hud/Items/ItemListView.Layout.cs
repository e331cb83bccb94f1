/*
 * Builds the item bar: a row of slots, a description panel above it and the action button in a
 * bottom corner. Layout fills the view's fields through out parameters for the rest of the class
 * to use. Only the action button follows the chosen side; the slots and the panel stay centred.
 */
namespace Brisca.InGame.View;

public sealed partial class ItemListView
{
    const float ActionSize = 128;

    /// <summary>
    /// The slot array must already have its full length, because one slot is built for each index
    /// and stored there. The row lets at most one slot be on, and none is allowed. The "off"
    /// picture and the action button share one spot, and the button starts hidden, so the picture
    /// shows first.
    /// </summary>
    internal static SceneObject Layout(ItemListView view, HudSide side) =>
        Kit.Pile(
                Kit.Row([
                        .. Enumerable
                            .Range(0, view._viewList.Length)
                            .Select(index => Template.Nest(ItemUIView.Layout, out view._viewList[index])),
                    ])
                    .Gap(4)
                    .Exclusive(allowsNone: true)
                    .At(Anchor.Bottom, 0, 24),
                Kit.Pile(Kit.Paragraph(out view._itemInfoText).Font(Theme.SmallText))
                    .With(Hud.Glass(20))
                    .Pad(12, 8)
                    .Width(332)
                    .At(Anchor.Bottom, 0, 120)
                    .Sliding(out view._itemInfoAnimView, new(0, -20))
                    .Hidden(),
                side.Place(
                    Kit.Pile(Hud.Picture("ui_action_off").As(out view._actionBtnOff), ActionButton(view).Hidden())
                        .Size(ActionSize),
                    14,
                    18
                )
            )
            .Named("ItemBar");

    static SceneObject ActionButton(ItemListView view)
    {
        var face = Kit.Column(
                Kit.Block(Theme.Panel, 38).With(Kit.Picture(out view._actionBtnIcon).Size(68)).Size(76),
                Kit.Title(Kit.Word("hud_use"), Theme.BodyText).Tinted(Color.White)
            )
            .Gap(-8);
        var button = Kit.Key(out view._actionBtn, Tone.Gold, face)
            .Size(ActionSize)
            .Playing(Hud.Pop())
            .As(out Plate plate);
        // Half the button's size, 64 of 128, rounds the square plate into a circle.
        plate.Radius = ActionSize / 2;
        return button.Named("ActionButton");
    }
}

/*
 * Provides the tappable row with an icon, a title and an arrow that both help lists use. Entry
 * builds it with an empty title, which SetData later replaces.
 */
using QZ.UI.List;

namespace Brisca.Help;

/// <summary>A help category's button.</summary>
public class CategoryCellView : CellView<string>
{
    internal const float Height = 88;

    public static SceneObject Layout(CategoryCellView cell) => Entry(out cell._btn, Symbol.Book);

    /// <summary>A row of either of the help's lists.</summary>
    internal static SceneObject Entry(out BaseButton button, Symbol icon) =>
        Kit.Card(
                Kit.Icon(icon, 56),
                Kit.Title("", Theme.ButtonText).Align(Anchor.Left).Grow(),
                Kit.Icon(Symbol.Next, 32)
            )
            .Tappable(out button);

    public override void SetData(string data, Action<string>? onClick)
    {
        base.SetData(data, onClick);
        // ContactCellView inherits this method, but its Layout leaves _btn unset, hence the null
        // check.
        _btn?.SetText(data);
    }
}

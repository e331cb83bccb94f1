/*
 * Shows a help entry as the same kind of row as a category, with its own icon and the entry's
 * title as the text.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Help;

/// <summary>A help entry's button.</summary>
public sealed class HelpCellView : CellView<HelpDTO>
{
    public static SceneObject Layout(HelpCellView cell) => CategoryCellView.Entry(out cell._btn, Symbol.Help);

    public override void SetData(HelpDTO data, Action<HelpDTO>? onClick)
    {
        base.SetData(data, onClick);
        _btn.SetText(data.Title);
    }
}

/*
 * Sets up the entry list with HelpCellView rows, as high as the category rows because both are
 * built by CategoryCellView.Entry.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Help;

/// <summary>The list of a category's help entries.</summary>
public sealed class HelpListVM : ListVM<HelpListVM, HelpListModel, HelpDTO, HelpCellView>
{
    public static SceneObject Layout(HelpListVM list)
    {
        (list._cell, list._cellSize) = (Template.Of<HelpCellView>(HelpCellView.Layout), CategoryCellView.Height);
        return Kit.List(out list._scroller).Gap(12);
    }
}

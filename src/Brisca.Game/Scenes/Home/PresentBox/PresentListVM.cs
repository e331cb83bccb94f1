/*
 * Sets the cell template and a cell size of 128 for the present list, then fills the inherited
 * scroller field.
 */
using QZ.Database;
using QZ.UI.List;

namespace Brisca.Home.PresentBox;

/// <summary>The list of presents.</summary>
public sealed class PresentListVM : ListVM<PresentListVM, PresentListModel, PlayerPresentDTO, PresentCellView>
{
    public static SceneObject Layout(PresentListVM list)
    {
        (list._cell, list._cellSize) = (Template.Of<PresentCellView>(PresentCellView.Layout), 128);
        return Kit.List(out list._scroller);
    }
}

/*
 * Shows the help categories as equal rows and ends them with a taller contact row. Layout sets the
 * ordinary cell and its size. The two overrides ask the model whether an index is the contact row
 * and leave the rest to the ordinary path.
 */
using QZ.UI.List;

namespace Brisca.Help;

/// <summary>The list of help categories. Its contact row is a cell of another kind, and cannot be selected.</summary>
public sealed class CategoryListVM : ListVM<CategoryListVM, CategoryListModel, string, CategoryCellView>
{
    readonly Template _contactCell = Template.Of<ContactCellView>(ContactCellView.Layout);
    readonly float _contactCellSize = 100;

    public static SceneObject Layout(CategoryListVM list)
    {
        (list._cell, list._cellSize) = (
            Template.Of<CategoryCellView>(CategoryCellView.Layout),
            CategoryCellView.Height
        );
        return Kit.List(out list._scroller).Gap(12);
    }

    /// <summary>
    /// This and GetCellView have to use the same test, or a row would get the height of the other
    /// kind.
    /// </summary>
    public override float GetCellViewSize(RecyclingList scroller, int dataIndex) =>
        _prop.IsContactCell(dataIndex) ? _contactCellSize : _cellSize;

    /// <summary>
    /// The contact cell is returned without SetData, so it gets no select handler.
    /// </summary>
    public override ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex) =>
        _prop.IsContactCell(dataIndex)
            ? scroller.Take<ContactCellView>(_contactCell)
            : base.GetCellView(scroller, dataIndex, cellIndex);
}

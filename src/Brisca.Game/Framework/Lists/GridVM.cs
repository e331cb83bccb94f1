/*
 * Serves the recycling list whole rows in place of single items, so its indexes count the model's
 * Rows.
 */
using QZ.UI.List;

namespace QZ.UI.GridList;

/// <summary>Feeds a recycling list with the rows of a grid model.</summary>
public abstract class GridVM<T, TModel, TData, TRow, TCell> : ListVM<T, TModel, TData, TCell>
    where T : GridVM<T, TModel, TData, TRow, TCell>
    where TModel : GridModel<TData>
    where TRow : RowView<TData, TCell>
    where TCell : CellView<TData>
{
    /// <summary>
    /// Needs at least as many cells as the model puts in a row, since RowView.SetData passes over
    /// items beyond its cells.
    /// </summary>
    protected Template _row = null!;

    public override int GetNumberOfCells(RecyclingList scroller) => _prop.Rows.Count;

    public override ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        var row = scroller.Take<TRow>(_row);
        row.SetData(_prop.Rows[dataIndex], _prop.Select);
        return row;
    }
}

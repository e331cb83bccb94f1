using QZ.UI.List;

namespace QZ.UI.GridList;

/// <summary>One row of a grid. The cells that a short row has no items for are hidden.</summary>
public class RowView<TData, TCell> : ListCell
    where TCell : CellView<TData>
{
    protected readonly List<TCell> _cells = [];

    /// <summary>The template of a row of equal cells, as many as the model puts in a row.</summary>
    public static Template Of(int columns, Template cell) =>
        Template.Of<RowView<TData, TCell>>(
            row =>
            {
                SceneObject[] cells = [.. Enumerable.Range(0, columns).Select(_ => cell.Build())];
                row._cells.AddRange(cells.Select(item => item.Require<TCell>()));
                return Kit.Grid(columns, cells).Gap(8);
            },
            "Row"
        );

    public virtual void SetData(List<TData> datas, Action<TData>? onSelect)
    {
        foreach (var (index, cell) in _cells.Index())
        {
            if (index < datas.Count)
            {
                cell.SetData(datas[index], onSelect);
                cell.Show();
            }
            else
                cell.Hide();
        }
    }
}

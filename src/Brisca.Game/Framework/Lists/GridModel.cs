/*
 * Cuts the loaded items into rows before it announces the load, so subscribers find the new rows.
 */
using QZ.UI.List;

namespace QZ.UI.GridList;

/// <summary>The data of a list, cut into rows.</summary>
public class GridModel<TData> : ListModel<TData>
{
    public List<List<TData>> Rows { get; private set; } = [];

    protected virtual int _rowSize => 3;

    public override void Load()
    {
        Cells = CreateList();
        // Seven items at three a row give rows of 3, 3 and 1.
        Rows = [.. Cells.Chunk(_rowSize).Select(row => row.ToList())];
        _onLoad.OnNext(Unit.Default);
    }
}

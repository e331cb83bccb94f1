/*
 * Builds one cell for each item when Init reaches Show, then finds cells by item id to move,
 * redraw or mark them. Bind follows the model's order and selection but not its OnLoad, so newly
 * loaded items appear only through CreateCells.
 */
using MVVM;

namespace QZ.UI.Scroll;

/// <summary>Shows every item at once in the scroll view on its object, and sorts by moving the cells, which keep their marks.</summary>
public abstract class ScrollVM<T, TModel, TData, TCell, TEnum> : VM<T, TModel>
    where T : ScrollVM<T, TModel, TData, TCell, TEnum>
    where TModel : ScrollModel<TData, TEnum>
    where TData : class, IScrollCellData
    where TCell : ScrollCellView<TData>
    where TEnum : struct, Enum
{
    protected readonly List<TCell> _cells = [];

    public bool HasCell => _cells.Count > 0;

    protected ScrollView _scroll => Object.Require<ScrollView>();

    /// <summary>The resource path of the cell's built-in template.</summary>
    protected abstract string _prefabPath { get; }

    public virtual void CreateCells(IEnumerable<TData>? datas)
    {
        // Null leaves the present cells standing, while an empty sequence clears them.
        if (datas is null)
            return;
        RemoveAllCell();
        foreach (var data in datas)
        {
            var cell = GL.CreatePrefab<TCell>(_prefabPath, _scroll.Content, LoadType.BuiltIn);
            cell.SetData(data, _prop.Select);
            _cells.Add(cell);
        }
    }

    public virtual void RemoveAllCell()
    {
        _cells.ForEach(cell => cell.Object.Destroy());
        _cells.Clear();
    }

    public virtual void ChangeCellOrder()
    {
        // Going up from 0 puts each cell in its final place before the next one moves; items
        // without a cell are skipped.
        foreach (var (index, data) in _prop.Cells.Index())
            CellOf(data.Id)?.SetSiblingIndex(index);
    }

    /// <summary>Draws one item again, without rebuilding the list.</summary>
    public virtual void SetCellData(TData data) => CellOf(data.Id)?.SetData(data);

    public virtual void SetCellBadge(int id, bool canUpgrade) => CellOf(id)?.SetBadge(canUpgrade);

    public void SelectCellView(int id) => _cells.ForEach(cell => cell.SetSelectLabel(cell.Data.Id == id));

    protected override void Bind()
    {
        // ChangeOrder sorts Cells before it publishes the order, so the new sequence is read here.
        // Subscribing also emits the current order at once, which on a first Init finds no cells
        // yet.
        _prop.CurrentOrder.Subscribe(_ => ChangeCellOrder()).AddTo(this);
        _prop.OnSelect.Subscribe(data => SelectCellView(data.Id)).AddTo(this);
    }

    protected override void Show() => CreateCells(_prop.Cells);

    TCell? CellOf(int id) => _cells.Find(cell => cell.Data.Id == id);
}

using MVVM;

namespace QZ.UI.List;

/// <summary>Feeds a recycling list from a list model, and reloads it from the top on each load.</summary>
public abstract class ListVM<T, TModel, TData, TCell> : VM<T, TModel>, IListSource
    where T : ListVM<T, TModel, TData, TCell>
    where TModel : ListModel<TData>
    where TCell : CellView<TData>
{
    protected RecyclingList _scroller = null!;
    protected Template _cell = null!;

    /// <summary>The height of a row, in units.</summary>
    protected float _cellSize = 100;

    public RecyclingList Scroller => _scroller;

    public override IEnumerator Init(TModel model)
    {
        yield return base.Init(model);
        _scroller.Source = this;
    }

    /// <param name="scrollPositionFactor">0 is the first row, 1 the end; the scroller's own fraction keeps the place.</param>
    public virtual void Show(float scrollPositionFactor) => _scroller.Reload(scrollPositionFactor);

    public virtual int GetNumberOfCells(RecyclingList scroller) => _prop.Cells.Count;

    public virtual float GetCellViewSize(RecyclingList scroller, int dataIndex) => _cellSize;

    public virtual ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        var cell = scroller.Take<TCell>(_cell);
        cell.SetData(_prop.Cells[dataIndex], _prop.Select);
        return cell;
    }

    protected override void Bind() => _prop.OnLoad.Subscribe(_ => Show(0)).AddTo(this);
}

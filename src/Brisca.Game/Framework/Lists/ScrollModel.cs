using QZ.UI.List;

namespace QZ.UI.Scroll;

/// <summary>An item of a sortable list, which is matched to its cell by its id.</summary>
public interface IScrollCellData
{
    int Id { get; set; }
}

/// <summary>The data of a list that the player sorts.</summary>
public class ScrollModel<TData, TEnum> : ListModel<TData>
    where TData : class, IScrollCellData
    where TEnum : struct, Enum
{
    readonly ReactiveProperty<TEnum> _currentOrder = new();

    /// <summary>Loads at once, so a derived list is made before the derived constructor's body has run.</summary>
    public ScrollModel() => Load();

    public ReadOnlyReactiveProperty<TEnum> CurrentOrder => _currentOrder;

    public TData? CurrentData { get; private set; }

    public override void Select(TData data)
    {
        CurrentData = data;
        base.Select(data);
    }

    public virtual void ChangeOrder(TEnum order)
    {
        Cells = GetChangeOrderList(Cells, order);
        _currentOrder.Value = order;
    }

    protected virtual List<TData> GetChangeOrderList(List<TData> list, TEnum order) => list;
}

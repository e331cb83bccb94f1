using MVVM;

namespace QZ.UI.List;

/// <summary>The data of a list, which is empty until <see cref="Load"/>.</summary>
public class ListModel<TData> : Model
{
    protected readonly Subject<Unit> _onLoad = new();
    readonly Subject<TData> _onSelect = new();

    public List<TData> Cells { get; protected set; } = [];

    /// <summary>The index last given to <see cref="Select(int, TData)"/>; a click on a cell leaves it alone.</summary>
    public int CurrentDataIndex { get; private set; }

    public Observable<TData> OnSelect => _onSelect;

    public Observable<Unit> OnLoad => _onLoad;

    public virtual void Load()
    {
        Cells = CreateList();
        _onLoad.OnNext(Unit.Default);
    }

    public virtual void Select(TData data) => _onSelect.OnNext(data);

    public virtual void Select(int dataIndex, TData data)
    {
        CurrentDataIndex = dataIndex;
        Select(data);
    }

    protected virtual List<TData> CreateList() => [];
}

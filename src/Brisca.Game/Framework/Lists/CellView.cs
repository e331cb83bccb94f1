namespace QZ.UI.List;

/// <summary>One item of a list. A derived cell draws it in its override of <see cref="SetData"/>.</summary>
public class CellView<TData> : ListCell
{
    /// <summary>The button that covers the cell, if its layout has one.</summary>
    protected BaseButton _btn = null!;
    protected TData _data = default!;
    protected Action<TData>? _onClick;

    public virtual void SetData(TData data, Action<TData>? onClick) => (_data, _onClick) = (data, onClick);

    public virtual void Show() => Object.SetActive(true);

    public virtual void Hide() => Object.SetActive(false);

    protected override void OnCreate() => _btn?.OnClick.Subscribe(_ => _onClick?.Invoke(_data)).AddTo(this);
}

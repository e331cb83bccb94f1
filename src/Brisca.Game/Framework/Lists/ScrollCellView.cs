using QZ.UI.List;

namespace QZ.UI.Scroll;

/// <summary>A cell of a sortable list, with its marks for "chosen", "new" and "can be upgraded".</summary>
public class ScrollCellView<TData> : CellView<TData>
{
    protected Image? _img;
    protected SceneObject? _select;
    protected SceneObject? _newLabel;
    protected SceneObject? _badge;

    public TData Data => _data;

    public override void SetData(TData data, Action<TData>? onClick)
    {
        SetData(data);
        _onClick = onClick;
    }

    /// <summary>A derived cell draws the item in its override of this.</summary>
    public virtual void SetData(TData data) => _data = data;

    public virtual void SetSelectLabel(bool on) => _select?.SetActive(on);

    public virtual void SetBadge(bool on) => _badge?.SetActive(on);

    public void SetNewLabel(bool on) => _newLabel?.SetActive(on);

    public void SetSiblingIndex(int index) => Object.SiblingIndex = index;
}

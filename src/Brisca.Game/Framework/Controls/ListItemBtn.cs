/*
 * Passes each accepted click on as the number held in Index.
 */
namespace Brisca;

/// <summary>A button that reports its index.</summary>
public class ListItemBtn : BaseButton
{
    readonly Subject<int> _onSelect = new();

    public int Index { get; set; }

    public Observable<int> OnSelect => _onSelect;

    public virtual void SetText(string text, int index)
    {
        SetText(text);
        Index = index;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Index is read at the click, so a button given a new index reports the new one.
        OnClick.Subscribe(_ => _onSelect.OnNext(Index)).AddTo(this);
    }
}

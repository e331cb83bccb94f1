namespace QZDebugMenu;

/// <summary>A page with a stepper for each master record, which gives or takes one of it.</summary>
public abstract class StockMenu(string title) : Menu(title)
{
    protected abstract IEnumerable<(int Id, string Name)> Records { get; }

    protected abstract int Count(int id);

    protected abstract void Give(int id);

    protected abstract void Take(int id);

    protected override void Fill(ListView list)
    {
        foreach (var (position, (id, name)) in Records.Index())
        {
            var row = list.AddChangeValueItem(name, isPlus => (isPlus ? (Action<int>)Give : Take)(id));
            row.ItemId = position;
            row.Follow(() => $"{name} : {Count(id)}個");
        }
    }
}

namespace QZDebugMenu;

/// <summary>Gives and takes the items that are carried into a match.</summary>
public sealed class InGameItem() : StockMenu("インゲーム用アイテム")
{
    protected override IEnumerable<(int Id, string Name)> Records =>
        ItemService.I.Items.Select(row => (row.ItemId, row.Name));

    protected override int Count(int id) => ItemService.I.GetOwnItemCount(id);

    protected override void Give(int id) => ItemService.I.AddItem(id, 1);

    protected override void Take(int id) => ItemService.I.RemoveItem(id, 1);
}

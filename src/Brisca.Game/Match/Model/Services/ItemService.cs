using QZ.Database;

namespace Brisca.InGame.Service;

/// <summary>Draws what a box holds, and carries the getting, aiming and using of items.</summary>
public sealed class ItemService
{
    /// <summary>The local player is aiming a throw or a trap, and so holds fire.</summary>
    public bool IsSelectingItem { get; private set; }

    public IReadOnlyList<ItemDTO> Items => GM.M.InGame.Item.Datas;
    public IReadOnlyList<ItemTermDTO> ItemTerms => GM.M.InGame.ItemTerm.Datas;
    public IReadOnlyList<ItemTermDetailDTO> ItemTermDetails => GM.M.InGame.ItemTermDetail.Datas;

    public Subject<(string UserId, int TreasureId, ItemType Type)> OnGetItem { get; } = new();

    /// <summary>The id of a box whose item found no free slot.</summary>
    public Subject<int> OnReturnItem { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnUseItem { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnSelectTrap { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnSelectThrow { get; } = new();
    public Subject<ItemType> OnSelect { get; } = new();
    public Subject<string> OnSelectCancel { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnStartBuff { get; } = new();
    public Subject<(string UserId, ItemType Type)> OnEndBuff { get; } = new();

    public static string GetItemIconPath(ItemType type) =>
        type is >= ItemType.RecoverLarge and <= ItemType.TrapElectric ? $"Item_{(int)type:00}" : "";

    public void SetSelectingItem(bool isSelecting) => IsSelectingItem = isSelecting;

    public ItemTermDTO? GetCurrentItemTerm() =>
        ItemTerms.FirstOrDefault(row =>
            QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    /// <summary><see cref="ItemType.Key"/>, which no slot takes, when there is nothing to draw from.</summary>
    public ItemType GetRandomItem()
    {
        var termId = GetCurrentItemTerm()?.ItemTermId;
        var rows = ItemTermDetails.Where(row => row.ItemTermId == termId).ToList();
        var total = rows.Sum(row => row.Percent);
        if (total <= 0)
            return ItemType.Key;
        return (ItemType?)rows.Covering(Dice.Range(0f, total), row => row.Percent)?.ItemId ?? ItemType.Recover;
    }
}

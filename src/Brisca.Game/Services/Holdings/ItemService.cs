/*
 * Keeps the player's item counts and the equipped mark in PlayerItem rows, checked against the
 * game's item list. Adding makes a missing row; equipping needs at least one in stock. Equipping,
 * unequipping and removing all end in SaveWithEquipped, which rewrites the mark on every row and
 * saves the table.
 */
using QZ.Database;

namespace QZ;

/// <summary>The stock of match items, and the one that the player takes into the next match.</summary>
public sealed class ItemService : Singleton<ItemService>
{
    public IReadOnlyList<ItemDTO> Items => GM.M.InGame.Item.Datas;

    public IReadOnlyList<PlayerItemDTO> PlayerItems => Table.Datas;

    static PlayerItemDAO Table => GM.M.Player.PlayerItem;

    public ItemDTO? GetItem(int itemId) => Items.FirstOrDefault(row => row.ItemId == itemId);

    public PlayerItemDTO? GetPlayerItem(int itemId) => PlayerItems.FirstOrDefault(row => row.ItemId == itemId);

    public bool ValidateItemId(int itemId) => GetItem(itemId) is not null;

    public int GetOwnItemCount(int itemId) => GetPlayerItem(itemId)?.Count ?? 0;

    public IEnumerable<ItemDTO> GetOwnItems() =>
        PlayerItems.Where(row => row.Count > 0).Select(row => GetItem(row.ItemId)).OfType<ItemDTO>();

    public ItemDTO? GetEquipItem() =>
        PlayerItems.FirstOrDefault(row => row.IsEquip) is { } row ? GetItem(row.ItemId) : null;

    public bool AddItem(int itemId, int count)
    {
        if (!ValidateItemId(itemId))
            return false;
        // The first of an item makes its row, which then stays even at a count of 0.
        if (GetPlayerItem(itemId) is not { } row)
            Table.Add(row = new() { Id = Table.CreateIndex(), ItemId = itemId });
        row.Count += count;
        Table.SaveAll();
        AnalyticsService.I.SendBuyItemLogEvent(itemId, count);
        return true;
    }

    /// <summary>Also unequips, whatever is left: the player chooses again for each match.</summary>
    public bool RemoveItem(int itemId, int count)
    {
        if (!ValidateItemId(itemId) || GetPlayerItem(itemId) is not { } row)
            return false;
        // Stops at 0: removing 3 from a stock of 2 leaves 0 and still returns true.
        row.Count = Math.Max(0, row.Count - count);
        // This also saves the new count, so it must come after the subtraction.
        UnequipItem();
        return true;
    }

    public bool EquipItem(int itemId)
    {
        if (!ValidateItemId(itemId) || GetOwnItemCount(itemId) <= 0)
            return false;
        SaveWithEquipped(itemId);
        return true;
    }

    public void UnequipItem() => SaveWithEquipped(null);

    static void SaveWithEquipped(int? itemId)
    {
        // At most one item id is marked. Null equals no id, so it clears every mark.
        Table.Cache.ForEach(row => row.IsEquip = row.ItemId == itemId);
        Table.SaveAll();
    }
}

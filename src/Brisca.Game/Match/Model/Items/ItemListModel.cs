/*
 * Tracks four item slots per seat and tells the rest of the match when they are filled, selected
 * or used. Every change goes through Put, which keeps the slots, the distinct types and the local
 * player's notification in step. Selecting leaves the slots as they are and only raises events.
 * Seats are read once, in the constructor, so a user id that was not in the list then makes the
 * lookups throw.
 */
namespace Brisca.InGame.Model;

/// <summary>The item slots of every seat; using one raises the event that makes its item act.</summary>
public sealed class ItemListModel
{
    public const int MaxItemListCount = 4;

    readonly Dictionary<string, ItemType[]> _slots = [];
    readonly Dictionary<string, ItemType[]> _heldTypes = [];
    readonly bool[] _equipped = new bool[MaxItemListCount];

    public ItemListModel()
    {
        foreach (var seat in MatchingPlayerService.I.PlayerList)
        {
            _slots[seat.UserId] = EmptySlots();
            _heldTypes[seat.UserId] = [ItemType.Empty];
        }
    }

    /// <summary>Each user's slots, by index.</summary>
    public IReadOnlyDictionary<string, ItemType[]> ItemDict => _slots;

    /// <summary>Which of the local player's slots holds the item brought from the stock.</summary>
    public IReadOnlyList<bool> EquipIndexDict => _equipped;

    /// <summary>The distinct contents of each user's slots in slot order, <see cref="ItemType.Empty"/> included.</summary>
    public IReadOnlyDictionary<string, ItemType[]> HasItemTypes => _heldTypes;

    public Subject<(string UserId, int Index, ItemType Type)> OnSelectedItem { get; } = new();

    /// <summary>The local player's slots, after every change.</summary>
    public Subject<IReadOnlyList<ItemType>> OnUpdateItem { get; } = new();

    public bool HasSpaceInSlot(string userId) => FetchHasItemIndex(userId, ItemType.Empty) >= 0;

    public int FetchHasItemIndex(string userId, ItemType type) => Array.IndexOf(_slots[userId], type);

    /// <summary>
    /// Fills the lowest empty slot: with slots 0 and 2 taken, the item goes into 1. Returns false
    /// and changes nothing for a key or when no slot is empty.
    /// </summary>
    public bool AddItem(string userId, ItemType type, bool isEquip)
    {
        var index = FetchHasItemIndex(userId, ItemType.Empty);
        if (type == ItemType.Key || index < 0)
            return false;
        // Set before Put, so that subscribers to OnUpdateItem already see the flag.
        if (isEquip && userId == RoomNetwork.LocalUserId)
            _equipped[index] = true;
        Put(userId, index, type);
        return true;
    }

    public void UseItem(string userId, int index)
    {
        if (index is < 0 or >= MaxItemListCount)
            return;
        var type = _slots[userId][index];
        var use = type switch
        {
            ItemType.ThrowBomb or ItemType.ThrowLight => IG.I.Throw.OnFireThrow,
            ItemType.TrapElectric => IG.I.Trap.OnSetTrap,
            ItemType.Empty => null,
            _ => IG.I.Item.OnUseItem,
        };
        // Raised while the slot still holds the item; handlers that look at the slots find it
        // there until Put empties it below.
        use?.OnNext((userId, type));
        if (userId == RoomNetwork.LocalUserId && _equipped[index])
        {
            _equipped[index] = false;
            QZ.ItemService.I.RemoveItem((int)type, 1);
        }
        Put(userId, index, ItemType.Empty);
    }

    /// <summary>
    /// Ignores other users. The index must be from 0 to 3, as it is not checked here.
    /// </summary>
    public void SetSelectedIndex(string userId, bool isOn, int index)
    {
        if (userId != RoomNetwork.LocalUserId)
            return;
        var (type, items) = (_slots[userId][index], IG.I.Item);
        OnSelectedItem.OnNext((userId, index, type));
        switch (type)
        {
            case ItemType.Empty:
                break;
            case ItemType.ThrowBomb or ItemType.ThrowLight when isOn:
                items.OnSelectThrow.OnNext((userId, type));
                break;
            case ItemType.TrapElectric when isOn:
                items.OnSelectTrap.OnNext((userId, type));
                break;
            // Reached when any filled slot is deselected, or when an item that is neither thrown
            // nor a trap is selected; the latter also raises OnSelect, after the cancel.
            default:
                items.OnSelectCancel.OnNext(userId);
                if (isOn)
                    items.OnSelect.OnNext(type);
                break;
        }
    }

    void Put(string userId, int index, ItemType type)
    {
        var slots = _slots[userId];
        slots[index] = type;
        // A new array each time, whereas the slot array is changed in place: bomb, empty, bomb,
        // empty gives bomb, empty.
        _heldTypes[userId] = [.. slots.Distinct()];
        if (userId == RoomNetwork.LocalUserId)
            OnUpdateItem.OnNext(slots);
    }

    static ItemType[] EmptySlots()
    {
        var slots = new ItemType[MaxItemListCount];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = ItemType.Empty;
        return slots;
    }
}

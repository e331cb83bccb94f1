using QZ.Database;

namespace Brisca.Home;

/// <summary>The quick chat's slots while the player edits them. Every change is stored at once.</summary>
public sealed class ChatConfigModel : MVVM.Model
{
    readonly List<SlotData> _slots = [.. ChatService.I.PlayerChats.Select(SlotOf)];
    readonly Subject<SlotData> _onReplace = new();
    readonly ReactiveProperty<bool> _isVisible = new();
    SlotData? _currentSlot;

    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>Each slot that has taken the place of the one with its id.</summary>
    public Observable<SlotData> OnReplace => _onReplace;

    public ChatListModel ChatList { get; } = new();

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public void ToggleVisible() => _isVisible.Value = !_isVisible.Value;

    public void SelectSlot(int slotId)
    {
        _currentSlot = _slots.Find(slot => slot.SlotId == slotId);
        ChatList.SetCurrentSlotChatId(_currentSlot?.Data.ChatId ?? 0);
    }

    /// <summary>Puts a phrase into the selected slot. If another slot held it, that one gets the old phrase.</summary>
    public void ChangeChat(ChatDTO chat)
    {
        if (_currentSlot is not { } current || !_slots.Contains(current))
            return;
        if (_slots.Find(slot => slot.Data.ChatId == chat.ChatId) is { } holder)
            Put(holder.SlotId, current.Data);
        Put(current.SlotId, chat);
        _currentSlot = null;
    }

    // A slot whose phrase has left the master data is blank.
    static SlotData SlotOf(PlayerChatDTO row) =>
        new(row.SlotId, ChatService.I.GetChat(row.ChatId) ?? new() { ChatId = row.ChatId });

    void Put(int slotId, ChatDTO chat)
    {
        var slot = _slots[_slots.FindIndex(slot => slot.SlotId == slotId)] = new(slotId, chat);
        ChatService.I.RegisterChat(slotId, chat.ChatId);
        _onReplace.OnNext(slot);
    }
}

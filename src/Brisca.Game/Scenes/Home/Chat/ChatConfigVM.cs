/*
 * Keeps the slot buttons and the phrase panel in step with the chat model. When the model turns
 * visible, the slot buttons are built anew, and when it turns hidden they are destroyed. A tap on
 * a slot opens the phrase panel and tells the model which slot is being edited; a picked phrase
 * closes the panel and goes to the model through ChangeChat.
 */
namespace Brisca.Home;

/// <summary>The quick chat's slots over Home, and the list from which a slot's phrase is picked.</summary>
public sealed partial class ChatConfigVM : MVVM.VM<ChatConfigVM, ChatConfigModel>
{
    /// <summary>
    /// Slot buttons by slot id, filled only while the slots are shown.
    /// </summary>
    readonly Dictionary<int, BaseButton> _slotDict = [];
    SceneObject _slotPanel = null!;
    SceneObject _slotRoot = null!;
    SceneObject _chatPanel = null!;
    ClipAnimationView _chatPanelAnim = null!;
    ChatListVM _chatList = null!;
    BaseButton _chatClsoeBtn = null!;
    Routine? _hiding;

    public override IEnumerator Init(ChatConfigModel model)
    {
        yield return base.Init(model);
        yield return _chatList.Init(model.ChatList);
    }

    protected override void Bind()
    {
        _prop.OnReplace.Subscribe(Replace).AddTo(this);
        _prop.ChatList.OnSelect.Subscribe(SelectChat).AddTo(this);
        _prop.IsVisible.Subscribe(ToggleVisible).AddTo(this);
    }

    protected override void SetEvent() => _chatClsoeBtn.OnClick.Subscribe(_ => HideChatPanel()).AddTo(this);

    void ToggleVisible(bool isShow)
    {
        if (isShow)
            CreateSlotList();
        else
            RemoveSlotList();
        _slotPanel.SetActive(isShow);
        // The phrase panel is not a child of the slot panel, so it needs its own call to close
        // with it.
        HideChatPanel();
    }

    void CreateSlotList()
    {
        foreach (var slot in _prop.Slots)
        {
            var path = GlobalConst.ResourceData.Prefab.SlotBtn;
            var button = _slotDict[slot.SlotId] = GL.CreatePrefab<BaseButton>(path, _slotRoot, LoadType.BuiltIn);
            button.SetText(slot.Data.Comment);
            button.OnClick.Subscribe(_ => SelectSlot(slot.SlotId)).AddTo(button);
        }
    }

    void RemoveSlotList()
    {
        _slotRoot.DestroyChildren();
        _slotDict.Clear();
    }

    void ShowChatPanel()
    {
        // A hide still under way would switch the panel off at the end of its clip, even though it
        // has just been reopened.
        _hiding?.Stop();
        _chatPanel.SetActive(true);
        _chatPanelAnim.PlayOnce(BasePopup.ShowStateName);
    }

    void HideChatPanel()
    {
        _hiding?.Stop();
        _hiding = StartRoutine(Hiding());

        IEnumerator Hiding()
        {
            yield return _chatPanelAnim.Play(BasePopup.HideStateName);
            _chatPanel.SetActive(false);
        }
    }

    void SelectSlot(int slotId)
    {
        ShowChatPanel();
        _prop.SelectSlot(slotId);
    }

    void SelectChat(ChatData item)
    {
        HideChatPanel();
        _prop.ChangeChat(item.Data);
    }

    /// <summary>
    /// A slot with no button, as while the slots are hidden, is passed over; its text is read
    /// afresh when the buttons are next built.
    /// </summary>
    void Replace(SlotData slot) => _slotDict.GetValueOrDefault(slot.SlotId)?.SetText(slot.Data.Comment);
}

/*
 * Lists the items of ItemService as cells, marks the equipped one, and lets a press equip another
 * or clear the choice. Either action goes straight to the service and closes the popup, so the
 * marks are never refreshed while it is open. Init adds cells without clearing old ones and is
 * meant to run once.
 */
using QZ.Database;

namespace Brisca.Home;

/// <summary>Lets the player choose the one item that they take into a match.</summary>
public sealed class ItemConfigPopup : BasePopup
{
    SceneObject _emptyText = null!;
    SceneObject _itemRoot = null!;
    BaseButton _unequipBtn = null!;

    public void Init()
    {
        // Owning nothing shows the notice and hides the unequip button, but the cells below are
        // still made, with their counts.
        var hasItems = ItemService.I.GetOwnItems().Any();
        _emptyText.SetActive(!hasItems);
        _unequipBtn.Object.SetActive(hasItems);
        var equipped = ItemService.I.GetEquipItem();
        // With nothing equipped the right side is null, which equals no id, so no cell is marked.
        foreach (var item in ItemService.I.Items)
            CreateItem(item, item.ItemId == equipped?.ItemId);
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        _unequipBtn.OnClick.Subscribe(_ => UnequipItem()).AddTo(this);
    }

    void CreateItem(ItemDTO data, bool isEquip) =>
        GL.CreatePrefab<ItemConfigView>(GlobalConst.ResourceData.Prefab.ItemConfig, _itemRoot, LoadType.BuiltIn)
            .Init(data, ItemService.I.GetOwnItemCount(data.ItemId), isEquip, () => SelectItem(data));

    void SelectItem(ItemDTO data)
    {
        ItemService.I.EquipItem(data.ItemId);
        Hide();
    }

    void UnequipItem()
    {
        ItemService.I.UnequipItem();
        Hide();
    }

    [Template("BuiltIn/Prefab/Popup/ItemConfigPopup")]
    static SceneObject Layout(ItemConfigPopup popup)
    {
        var dialog = Kit.Dialog(
            Kit.Heading(Kit.Word("popup_item_config_title")),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Caption(Kit.Word("popup_item_config_desc")),
            Kit.Scroll(out var scroll).Gap(8).Pad(0, 6),
            Kit.Paragraph(Kit.Word("popup_item_config_empty")).Tinted(Theme.Gold).As(out popup._emptyText),
            Kit.Button(out popup._unequipBtn, Kit.Word("popup_item_config_unequip")).Width(264)
        );
        // Cells must go under the scroll's content to move with it, not under the scroll itself.
        popup._itemRoot = scroll.Content;
        return dialog;
    }
}

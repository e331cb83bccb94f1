using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Keeps the item slots of every seat, and shows the local player's.</summary>
public sealed class ItemListPresenter : Component
{
    ItemListView _view = null!;

    // Made when first needed: the seats may be filled after the scene is loaded.
    ItemListModel Model => field ??= new();

    public void Init()
    {
        _view.Init();
        Model.OnSelectedItem.Subscribe(slot => _view.SetBtnInfo(slot.UserId, slot.Index, slot.Type)).AddTo(this);
        Model.OnUpdateItem.Subscribe(_view.SetItem).AddTo(this);
        _view
            .OnSelectIndexChanged.Subscribe(slot => Model.SetSelectedIndex(slot.UserId, slot.IsOn, slot.Index))
            .AddTo(this);
        _view.OnTapActionBtn.Subscribe(slot => Model.UseItem(slot.UserId, slot.Index)).AddTo(this);
        IG.I.Item.OnGetItem.Subscribe(find => AddItem(find.UserId, find.TreasureId, find.Type)).AddTo(this);
        // The master client also hears its computer players throw.
        IG.I.Throw.OnFireThrow.Where(thrown => Hud.IsLocal(thrown.UserId))
            .Subscribe(_ => _view.SetActive(false))
            .AddTo(this);
        IG.I.Throw.OnEndThrow.Subscribe(_ => _view.SetActive(true)).AddTo(this);

        if (QZ.ItemService.I.GetEquipItem() is { } equipped)
            Model.AddItem(RoomNetwork.LocalUserId, (ItemType)equipped.ItemId, isEquip: true);
    }

    public bool HasSpaceInSlot(string userId) => Model.HasSpaceInSlot(userId);

    public void UseItem(string userId, ItemType type) => Model.UseItem(userId, Model.FetchHasItemIndex(userId, type));

    public IReadOnlyList<ItemType> FetchItemTypes(string userId) => Model.ItemDict[userId];

    /// <summary>An item that finds no free slot goes back to its box.</summary>
    public void AddItem(string userId, int treasureId, ItemType item)
    {
        if (item is not (ItemType.Empty or ItemType.Key) && !Model.AddItem(userId, item, isEquip: false))
            IG.I.Item.OnReturnItem.OnNext(treasureId);
    }

    internal static SceneObject Layout(ItemListPresenter presenter, HudSide side) =>
        Template.Nest(view => ItemListView.Layout(view, side), out presenter._view);
}

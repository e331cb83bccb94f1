/*
 * Builds the shop's tabs and one cell for each visible offer, then shows a tab by switching cells
 * on and off. Layout fills the fields, and Prepare adds the cells to the shared scroll view. A tab
 * that turns on sends its group to the model, and the model's event comes back to ChangeCellActive
 * and ShowMemoryArea. SetTab takes the same road through the tab button, so the buttons, the model
 * and the cells agree on the open group.
 */
using MVVM;
using QZ.Database;
using static Brisca.GlobalConst.ResourceData;

namespace Brisca;

/// <summary>The tabs and the grid of offers. Every cell is made once; a tab only switches them on and off.</summary>
public sealed class ShopScrollerVM : VM<ShopScrollerVM, ShopScrollerModel>
{
    /// <summary>
    /// Filled by Tab while the layout is built; SetTab and SetEvent rely on it afterwards.
    /// </summary>
    readonly Dictionary<ShopGroup, BaseTabBtn> _tabs = [];
    readonly List<ShopScrollerCellView> _cells = [];
    ScrollView _scroll = null!;
    Wallet _memoryWallet = null!;
    SceneObject _memoryArea = null!;
    SceneObject _keeper = null!;
    SceneObject _empty = null!;

    /// <summary>
    /// A group without a tab is passed over, and the open tab stays.
    /// </summary>
    public void SetTab(ShopGroup sg) => _tabs.GetValueOrDefault(sg)?.SetIsOn(true);

    /// <summary>Redraws an offer's cell.</summary>
    public void SetCellData(ShopDTO data) => _cells.Find(cell => cell.Data.ShopId == data.ShopId)?.SetData(data);

    /// <summary>
    /// Building the tree also sets the fields, through the out parameters and the helpers Tab,
    /// Shelves and Keeper. The keeper, the grid and the empty notice are piled in one area, so
    /// ChangeCellActive decides which of them show.
    /// </summary>
    internal static SceneObject Layout(ShopScrollerVM vm) =>
        Kit.Column(
                Kit.Shade().Fill(new Edges(-12, 40, -12, -60)),
                Kit.Tabs(
                    vm.Tab(ShopGroup.Pack, Kit.Word("shop_tab_pack")),
                    vm.Tab(ShopGroup.Gem, Kit.Word("shop_tab_gem")),
                    vm.Tab(ShopGroup.Other, Kit.Word("shop_tab_other")),
                    vm.Tab(ShopGroup.Memory, Kit.Word("shop_tab_memory"))
                ),
                Kit.Card(
                        Kit.Text(Kit.Word("shop_memories_owned")).Tinted(Theme.Mist).Grow(),
                        Template.Nest(Wallet.Memories, out vm._memoryWallet)
                    )
                    .Toned(Tone.Panel)
                    .As(out vm._memoryArea),
                Kit.Pile(vm.Keeper(), vm.Shelves(), Kit.EmptyNotice(Kit.Word("shop_empty")).As(out vm._empty)).Grow()
            )
            .Gap(8);

    protected override IEnumerator Prepare()
    {
        // Piece offers are sifted only here. One that sells out later keeps its cell, which
        // SetCellData redraws as sold out.
        foreach (var offer in _prop.Datas.Where(offer => offer.Group != ShopGroup.Memory || IsVisiblePieceItem(offer)))
        {
            var cell = GL.CreatePrefab<ShopScrollerCellView>(
                ShelfOf(offer.Group).Cell,
                _scroll.Content,
                LoadType.BuiltIn
            );
            // This overload also hooks up the tap; the redraw in SetCellData uses the one that
            // only draws.
            cell.SetData(offer, _prop.Select);
            _cells.Add(cell);
        }
        yield break;
    }

    protected override void Bind()
    {
        _prop.OnChangeShopGroup.Subscribe(ChangeCellActive).AddTo(this);
        _prop.OnChangeShopGroup.Subscribe(ShowMemoryArea).AddTo(this);
        CharaPieceService.I.CharaMemory.Subscribe(_memoryWallet.SetCharaMemory).AddTo(this);
        WeaponPieceService.I.WeaponMemory.Subscribe(_memoryWallet.SetWeaponMemory).AddTo(this);
    }

    protected override void SetEvent()
    {
        // Only turning on counts. The tab being left reports false, and without the filter that
        // would select its group again.
        foreach (var (group, tab) in _tabs)
            tab.IsOn.Where(isOn => isOn).Subscribe(_ => _prop.SetShopGroup(group)).AddTo(this);
    }

    /// <summary>
    /// The cell prefab and the column count are chosen together, since a cell is made for one
    /// width: a pack takes half a row, a memory offer a quarter, the rest a third.
    /// </summary>
    static (string Cell, int Columns) ShelfOf(ShopGroup group) =>
        group switch
        {
            ShopGroup.Pack => (Prefab.ShopScrollerHalfCell, 2),
            ShopGroup.Memory => (Prefab.ShopScrollerFourthCell, 4),
            _ => (Prefab.ShopScrollerThirdCell, 3),
        };

    // Pieces are offered only for what the player owns and can still upgrade with them.
    static bool IsVisiblePieceItem(ShopDTO data) =>
        data.Goods switch
        {
            RewardType.CharaPiece => CharaService.I.IsUnlockChara(data.ItemId) && !data.IsSoldOut,
            RewardType.WeaponPiece => WeaponService.I.IsUnlockWeapon(data.ItemId) && !data.IsSoldOut,
            _ => true,
        };

    SceneObject Tab(ShopGroup group, string text)
    {
        var piece = Kit.Tab(out var tab, text);
        _tabs[group] = tab;
        return piece;
    }

    SceneObject Shelves()
    {
        var shelves = Kit.ScrollGrid(out _scroll, 2);

        // The tags on top of the cells need room between the rows.
        _scroll.Content.Pad(new Edges(0, 16, 0, 0)).Require<Grid>().Spacing = new(10, 18);
        return shelves;
    }

    SceneObject Keeper() =>
        Kit.Row(Kit.Picture("Sprite/UI/OutGame/Shopkeeper").Size(208), Kit.Paper(Kit.Text(Kit.Word("shop_keeper_tip"))))
            .Gap(0)
            .At(Anchor.Bottom, -12)
            .As(out _keeper);

    void ChangeCellActive(ShopGroup sg)
    {
        // All groups share one grid, so its columns must follow the open tab.
        _scroll.Content.Require<Grid>().Columns = ShelfOf(sg).Columns;
        foreach (var cell in _cells)
            cell.Object.SetActive(cell.Data.Group == sg);
        // Counted after the loop, so that it sees the new tab's cells. Gems stand three to a row:
        // six offers fill two rows and leave room for the keeper, while a seventh would start the
        // third row and hides her.
        var count = _cells.Count(cell => cell.Object.IsActive);
        _empty.SetActive(count == 0);

        // The keeper stands where a third row would be.
        _keeper.SetActive(sg == ShopGroup.Gem && count is > 0 and <= 6);
        _scroll.Position = 1;
    }

    void ShowMemoryArea(ShopGroup sg) => _memoryArea.SetActive(sg == ShopGroup.Memory);
}

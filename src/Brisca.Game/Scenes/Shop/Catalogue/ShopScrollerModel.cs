using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>The offers of every tab, and the tab that is open.</summary>
public sealed class ShopScrollerModel : Model
{
    readonly Subject<ShopGroup> _onChangeShopGroup = new();
    readonly Subject<ShopDTO> _onSelect = new();

    /// <summary>Going without ads is only offered to those who see them.</summary>
    public IEnumerable<ShopDTO> Datas { get; } =
        ShopService
            .I.GetUnlockShops(ShopGroup.None)
            .Where(offer => offer.Goods != RewardType.NoAd || LevelService.I.IsAdUnlockLevel);

    public ShopGroup CurrentShopGroup { get; private set; }

    public Observable<ShopGroup> OnChangeShopGroup => _onChangeShopGroup;

    public Observable<ShopDTO> OnSelect => _onSelect;

    public void SetShopGroup(ShopGroup sg) => _onChangeShopGroup.OnNext(CurrentShopGroup = sg);

    public void Select(ShopDTO dto) => _onSelect.OnNext(dto);
}

using Brisca.Platform;
using QZ.Database;
using QZ.UI.SlideBox;
using Prefabs = Brisca.GlobalConst.ResourceData.Prefab;

namespace Brisca.Home;

/// <summary>One banner of a carousel; its id is its place in the list.</summary>
public sealed class BannerData(int id, BannerDTO data) : IContentData
{
    public int Id { get; set; } = id;

    public BannerDTO Data { get; } = data;
}

/// <summary>A carousel of the banners that the master data puts in one place.</summary>
public abstract class BannerModel(string place) : SlideBoxModel<BannerData>
{
    public override string IndicatorPrefabPath => Prefabs.Indicator;

    public override bool IsAutoSlide => true;

    protected override List<BannerData> CreateContents() =>
        [.. BannerService.I.GetUnlockBanners(place).Select((banner, index) => new BannerData(index, banner))];
}

/// <summary>Home's banners, which lead to scenes.</summary>
public sealed class BannerBoxModel() : BannerModel(nameof(SceneName.Home))
{
    readonly Subject<BannerDTO> _onSelect = new();

    public Observable<BannerDTO> OnSelect => _onSelect;

    public override string ContentPrefabPath => Prefabs.HomeBannerContent;

    public override void SelectContent(BannerData data) => _onSelect.OnNext(data.Data);
}

/// <summary>The menu's banners, which lead to web pages.</summary>
public sealed class MenuBannerModel() : BannerModel("Menu")
{
    public override string ContentPrefabPath => Prefabs.MenuBannerContent;

    public override void SelectContent(BannerData data) => Phone.Links.Open(data.Data.DestUrl);
}

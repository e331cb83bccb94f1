using QZ.Database;

namespace QZ;

/// <summary>The live banners of the home carousel and the menu.</summary>
public sealed class BannerService : Singleton<BannerService>
{
    public IReadOnlyList<BannerDTO> Banners => GM.M.OutGame.Banner.Datas;

    /// <param name="place">"Home" or "Menu".</param>
    public IEnumerable<BannerDTO> GetUnlockBanners(string place) =>
        Banners.Where(row =>
            row.Place == place && QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );
}

/*
 * Checks that the pictures named by rows of the menu screens are among the built resources. Each
 * loop takes one table, builds the path from a format in Paths and passes it to Need, which
 * reports the row if nothing is built there. Where no load type is given, Need derives it from the
 * path.
 */
using Brisca.Gacha;
using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>Every banner, announcement, help page, offer, rank and lottery has its pictures.</summary>
sealed class ScreenResourceCheck : ResourceCheck
{
    protected override void Run()
    {
        foreach (var banner in All<BannerDTO>())
        {
            // A name that does not parse leaves loadType at the enum's zero value; TableCheck
            // reports the bad name itself.
            Enum.TryParse<LoadType>(banner.ImageType, out var loadType);
            Need(banner, string.Format(Paths.Sprite.Banner, banner.ImageName), loadType);
        }
        foreach (var announce in All<AnnounceDTO>())
        {
            foreach (var name in announce.DescImgName.Split(',').Append(announce.TitleImgName).Where(IsGiven))
                Need(announce, string.Format(Paths.Sprite.Banner, name));
        }
        foreach (var help in All<HelpDTO>().Where(help => help.HelpType == "Image"))
        {
            // Each part of the list must be a picture, since no filter for absent names is applied
            // here as it is for announcements.
            foreach (var name in help.Desc.Split(','))
                Need(help, string.Format(Paths.Sprite.Help, name));
        }
        foreach (var offer in All<ShopDTO>().Where(offer => IsGiven(offer.ImgName)))
            Need(offer, string.Format(Paths.Sprite.Shop, offer.ImgName));
        foreach (var rank in All<RankPtnDTO>())
        {
            Need(rank, string.Format(Paths.Sprite.RankType, rank.RankType), LoadType.BuiltIn);
            Need(rank, string.Format(Paths.Sprite.RankTypeL, rank.RankType), LoadType.BuiltIn);
        }
        // A lottery with is_display 0 is skipped together with its draws, so their pictures may be
        // absent.
        foreach (var lottery in All<GachaBaseDTO>().Where(lottery => lottery.IsDisplay != 0))
        {
            Need(lottery, string.Format(Paths.Sprite.BannerMGacha, lottery.GachaBannerId));
            Need(lottery, string.Format(Paths.Sprite.BannerLGacha, lottery.GachaBannerId));
            // The path is asked of GachaBtn and not built here, so the check follows a change made
            // there.
            foreach (var draw in All<GachaDetailDTO>().Where(draw => draw.GachaId == lottery.GachaId))
                Need(draw, GachaBtn.BackgroundPath(draw));
        }
    }
}

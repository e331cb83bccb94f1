/*
 * Turns a word that lists numbers into the tips of a self-turning carousel, each number choosing
 * both a picture and a text.
 */
using QZ.UI.SlideBox;
using static Brisca.GlobalConst;

namespace Brisca;

/// <summary>One tip of the download screen.</summary>
public sealed record TipsBoxData(string ImgPath, string Text) : IContentData
{
    public int Id { get; set; }
}

/// <summary>The tips that turn by themselves while bundles download. A word lists which ones.</summary>
public sealed class TipsBoxModel : SlideBoxModel<TipsBoxData>
{
    public override string ContentPrefabPath => ResourceData.Prefab.TipsContent;
    public override string IndicatorPrefabPath => ResourceData.Prefab.Indicator;
    public override bool IsAutoSlide => true;

    /// <summary>
    /// The number picks the content, and the position becomes the Id. A list of 4,2 gives Id 0 with
    /// download_tip_4 and Id 1 with download_tip_2, so the order in the word is the order of the
    /// tips.
    /// </summary>
    protected override List<TipsBoxData> CreateContents() =>
        [
            .. QZUtil
                .Comma2IntArray(WordService.I.GetWord("asset_bundle_dl_loading_tips_img_num"))
                .Select(
                    (number, position) =>
                        new TipsBoxData(
                            string.Format(ResourceData.Sprite.Tips, number),
                            WordService.I.GetWord($"download_tip_{number}")
                        )
                        {
                            Id = position,
                        }
                ),
        ];
}

using QZ.Database;
using QZ.UI.SlideBox;

namespace Brisca.Gacha;

/// <summary>A page of the lottery carousel: one lottery and its ways of drawing.</summary>
public sealed record GachaBoxData(GachaBaseDTO Gacha, List<GachaDetailDTO> DetailList) : IContentData
{
    public int Id { get; set; }
}

/// <summary>The carousel of the lotteries that are open now.</summary>
public sealed class GachaBoxModel : SlideBoxModel<GachaBoxData>
{
    readonly Subject<(GachaBaseDTO Gacha, GachaDetailDTO Detail)> _onSelectGacha = new();

    public Observable<(GachaBaseDTO Gacha, GachaDetailDTO Detail)> OnSelectGacha => _onSelectGacha;

    public override string ContentPrefabPath => GlobalConst.ResourceData.Prefab.GachaContent;

    public override string IndicatorPrefabPath => GlobalConst.ResourceData.Prefab.Indicator;

    public void SelectGacha(GachaBaseDTO gacha, GachaDetailDTO detail) => _onSelectGacha.OnNext((gacha, detail));

    /// <summary>Turns to a lottery, or to the first page when it is not on show. 0 changes nothing.</summary>
    public void SetCurrent(int gachaId)
    {
        if (gachaId == 0)
            return;
        var target = Math.Max(0, Contents.FindIndex(page => page.Gacha.GachaId == gachaId));

        // A page at a time: a move reaches only the five pages round its target, so a jump would strand the others.
        while (Index.CurrentValue != target)
            SetIndex(Index.CurrentValue + Math.Sign(target - Index.CurrentValue), isForce: true);
    }

    protected override List<GachaBoxData> CreateContents() =>
        [
            .. GachaService
                .I.GetUnlockGachas()
                .OrderBy(gacha => gacha.DisplayOrder)
                .Select(
                    (gacha, index) =>
                        new GachaBoxData(gacha, GachaService.I.GetGachaDetails(gacha.GachaId)) { Id = index }
                ),
        ];
}

/*
 * Looks up lotteries, their details and recommended items in the master tables, decides whether
 * one is open and affordable, and keeps the player's draw history. IsUnlockGacha is the gate that
 * both the list on show and the plays go through. ApplyGachaRewards calls SaveGachaHistory once
 * per draw, inside its own save.
 */
using QZ.Database;

namespace QZ;

/// <summary>The lottery as the player meets it: what is on show, what a play costs, and the plays themselves.</summary>
public sealed partial class GachaService : Singleton<GachaService>
{
    /// <summary>
    /// IsDisplay only hides a lottery from this list; the plays test IsUnlockGacha alone, so a
    /// hidden one can still be played while open.
    /// </summary>
    public IEnumerable<GachaBaseDTO> GetUnlockGachas() =>
        GM.M.Gacha.GachaBase.Cache.Where(row => row.IsDisplay != 0 && IsUnlockGacha(row));

    public GachaBaseDTO? GetGacha(int gachaId) => GM.M.Gacha.GachaBase.Cache.Find(row => row.GachaId == gachaId);

    public GachaDetailDTO? GetGachaDetail(int gachaDetailId) =>
        GM.M.Gacha.GachaDetail.Cache.Find(row => row.GachaDetailId == gachaDetailId);

    public List<GachaDetailDTO> GetGachaDetails(int gachaId) =>
        GM.M.Gacha.GachaDetail.Cache.FindAll(row => row.GachaId == gachaId);

    public List<RecommendItemDTO> GetRecommendItems(int gachaId) =>
        GM.M.Gacha.RecommendItem.Cache.FindAll(row => row.GachaId == gachaId);

    public bool IsUnlockGacha(GachaBaseDTO? dto) =>
        dto is not null && QZUtil.IsUnlock(dto.StartDate, dto.EndDate, dto.VersionIos, dto.VersionAndroid);

    /// <summary>
    /// The first detail decides for the whole lottery, and one without details is not a hunt
    /// lottery.
    /// </summary>
    public bool IsHuntCacha(int gachaId) => GetGachaDetails(gachaId) is [{ CostType: nameof(CostType.HuntTicket) }, ..];

    /// <summary>By the balances last heard from the wallet. A play asks the wallet again.</summary>
    public bool CanPlayChacha(GachaBaseDTO gacha, GachaDetailDTO detail) =>
        Convert.Str2CostType(detail.CostType) switch
        {
            CostType.HuntTicket => HuntTicketService.I.GetTicketCount(detail.CostId) >= detail.CostVal,
            var cost => CostUtil.IsGemLine(cost) && GemService.I.GetBalance(cost) >= detail.CostVal,
        };

    /// <summary>
    /// Counts rewards, not plays: one play of ten rewards uses up ten of `cnt`.
    /// </summary>
    public IEnumerable<PlayerGachaHistoryDTO> GetGachaHistory(int cnt) =>
        GM.M.Player.PlayerGachaHistory.Cache.OrderByDescending(row => row.Id).Take(cnt);

    public void SaveGachaHistory(IEnumerable<GachaResultData> results)
    {
        var table = GM.M.Player.PlayerGachaHistory;
        // One id for all rows of this call, one above the highest so far: 7 leads to 8, and an
        // empty table gives 0 + 1 = 1.
        var historyId = table.Cache.Select(row => row.HistoryId).DefaultIfEmpty().Max() + 1;
        var now = QZTimeUtil.GetNow();
        foreach (var result in results)
            table.Add(
                new()
                {
                    Id = table.CreateIndex(),
                    HistoryId = historyId,
                    GachaId = result.GachaId,
                    GachaDetailId = result.GachaDetailId,
                    ItemType = result.RewardType.ToString(),
                    ItemId = result.RewardId,
                    ItemVal = result.RewardVal,
                    ConvertedItemType = result.RecivedRewardType.ToString(),
                    CreatedTime = now,
                }
            );
        // The new id selects exactly the rows just added, so older history is not written again.
        table.Save(row => row.HistoryId == historyId);
    }
}

/*
 * Turns a lottery's weighted tables into drawn rewards, and the same tables into the percentages
 * shown to the player. Both paths start from NormalGroups and SpecialGroups: LotItem picks group
 * ids and then one reward inside each, while GetGachaRate multiplies the same two chances. It only
 * reads tables and keeps no state; paying and giving are left to GachaService.
 */
using QZ.Database;
using QZ.Util;

namespace QZ;

/// <summary>The draw: a lottery picks a group of rewards for each slot, then one reward from each group.</summary>
public sealed class GachaLotService : Singleton<GachaLotService>
{
    /// <summary>The rewards of one play, normal slots first. Empty when the tables cannot fill every slot.</summary>
    public List<GachaPtnDTO> LotItem(int gachaId, int normalCnt, int fixCnt)
    {
        // Each slot is drawn on its own, so a group or a reward can repeat within one play.
        List<GachaPtnDTO> items =
        [
            .. LotItems(LotPtnIdFromNormalTable(gachaId, normalCnt)),
            .. LotItems(LotPtnIdFromSpecialTable(gachaId, fixCnt)),
        ];
        // A group without rewards leaves its slot out, so the count exposes it: 9 normal slots and
        // 1 fixed slot with one such group give 9 items instead of 10, and the whole play is
        // dropped rather than shortened.
        return items.Count == normalCnt + fixCnt && ValidateLotResult(items) ? items : [];
    }

    public List<int> LotPtnIdFromNormalTable(int gachaId, int cnt) => LotGroups(NormalGroups(gachaId), cnt);

    public List<int> LotPtnIdFromSpecialTable(int gachaId, int cnt) => LotGroups(SpecialGroups(gachaId), cnt);

    public GachaPtnDTO? LotItemFromGachaPtn(int ptnId) => Lottery.WeightPick(Group(ptnId), row => row.Weight);

    public GachaPtnDTO? GetGachaPtn(int id) => GM.M.Gacha.GachaPtn.Cache.Find(row => row.Id == id);

    /// <summary>
    /// One bad reward rejects the whole set. Characters and weapons must exist in the master data;
    /// other types are checked only for not being None.
    /// </summary>
    public bool ValidateLotResult(IEnumerable<GachaPtnDTO> items) =>
        items.All(item =>
            Convert.Str2RewardType(item.ItemType) switch
            {
                RewardType.None => false,
                RewardType.Chara => CharaService.I.GetChara(item.ItemId) is not null,
                RewardType.Weapon => WeaponService.I.GetWeapon(item.ItemId) is not null,
                _ => true,
            }
        );

    public IEnumerable<GachaRateData> GetGachaRate(int gachaId) => GetGachaRate(SumWeights(NormalGroups(gachaId)));

    /// <summary>
    /// The weights are joined before they are summed, so a group in both tables counts once: 30 in
    /// the normal and 10 in the special table make 40.
    /// </summary>
    public IEnumerable<GachaRateData> GetGachaRateWithSpecialTable(int gachaId) =>
        GetGachaRate(SumWeights(NormalGroups(gachaId).Concat(SpecialGroups(gachaId))));

    /// <summary>The rates of groups with these weights: rarest first, and characters last within a rarity.</summary>
    public IEnumerable<GachaRateData> GetGachaRate(IEnumerable<KeyValuePair<int, float>> tables)
    {
        // Groups without rewards are left out of the total, since they add no lines and would keep
        // the percentages from reaching 100.
        var total = tables.Where(table => Group(table.Key).Any()).Sum(table => table.Value);
        // Chance of the group times chance within it. With group weights 30 and 10, a reward of
        // weight 1 beside one of weight 3 in the first group gets 30 * 1 / 4 / 40 * 100 = 18.75
        // percent.
        return from table in tables
            let sum = Group(table.Key).Sum(row => row.Weight)
            from row in Group(table.Key)
            let rate = GachaCreateRateData(row, table.Value * row.Weight / sum / total * 100)
            orderby rate.Rarity descending, rate.RewardType == RewardType.Chara
            select rate;
    }

    public GachaRateData GachaCreateRateData(GachaPtnDTO dto, float percent) =>
        new(Convert.Str2RewardType(dto.ItemType), dto.ItemId, dto.ItemVal, percent);

    public (string StateName, string PreStateName) LotGachaAnimStateName(int maxRarity)
    {
        var anim = Lottery.WeightPick(
            GM.M.Gacha.GachaAnim.Cache.Where(row => row.MaxRarity == maxRarity),
            row => row.Weight
        );
        // Both names are empty when no animation row has this rarity.
        return (anim?.StateName ?? "", anim?.PreStateName ?? "");
    }

    IEnumerable<GachaPtnDTO> LotItems(List<int> ptnIds) => ptnIds.Select(LotItemFromGachaPtn).OfType<GachaPtnDTO>();

    static List<int> LotGroups(IEnumerable<Lottery.LotData> groups, int cnt) =>
        Lottery.WeightPick(groups, cnt).ConvertAll(group => group.Id);

    static IEnumerable<KeyValuePair<int, float>> SumWeights(IEnumerable<Lottery.LotData> groups) =>
        groups.AggregateBy(group => group.Id, 0f, (sum, group) => sum + group.Weight);

    static IEnumerable<Lottery.LotData> NormalGroups(int gachaId) =>
        from row in GM.M.Gacha.GachaNormalTable.Cache
        where row.GachaId == gachaId
        select new Lottery.LotData(row.GachaPtnId, row.Weight);

    static IEnumerable<Lottery.LotData> SpecialGroups(int gachaId) =>
        from row in GM.M.Gacha.GachaSpecialTable.Cache
        where row.GachaId == gachaId
        select new Lottery.LotData(row.GachaPtnId, row.Weight);

    static IEnumerable<GachaPtnDTO> Group(int ptnId) => GM.M.Gacha.GachaPtn.Cache.Where(row => row.GachaPtnId == ptnId);
}

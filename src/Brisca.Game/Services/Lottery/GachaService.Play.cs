/*
 * Runs plays from draw to prize. PlayGacha is a coroutine that checks the term, draws, and then
 * pays by one of two routes: gems go through UseGachaCostGem, which waits for GemService to answer
 * and hands back the prizes, while hunt tickets are spent and the prizes given in one save.
 * GiveDrawn and PlayGachaByTicket take no payment themselves. Apart from the tutorial, the giving
 * code here ends in ApplyGachaRewards, which applies each reward and writes the history.
 */
using QZ.Database;

namespace QZ;

public sealed partial class GachaService
{
    /// <summary>How a play ended.</summary>
    public enum ResultCode
    {
        /// <summary>
        /// Doubles as the starting value: PlayGacha keeps it when the cost is neither gems nor hunt
        /// tickets, and UseGachaCostGem reads it as no answer yet.
        /// </summary>
        Fail,
        Success,
        OutOfTerm,
        LotFail,
        LackHuntTicket,
        FailGemCost,
        UseCostFail,
        InvalidReward,
    }

    public static readonly IReadOnlyList<int> TUTORIAL_GACHA_CHARA_ID_LIST = [1, 2, 3];

    /// <summary>
    /// Draws, pays, and only then gives. The draw comes first because the wallet is told what was bought, and a draw
    /// with gems is written down before it is paid (see <see cref="SpendService"/>).
    /// </summary>
    public IEnumerator PlayGacha(GachaBaseDTO gacha, GachaDetailDTO detail, Action<GachaPlayResultData>? onComplete)
    {
        var isOpen = IsUnlockGacha(gacha);
        // A closed lottery is not drawn at all, so an empty list has two causes, which isOpen
        // tells apart below. Either way the play ends before anything is paid.
        var items = isOpen ? GachaLotService.I.LotItem(gacha.GachaId, detail.NormalCnt, detail.FixCnt) : [];
        var cost = Convert.Str2CostType(detail.CostType);
        var (code, errorCode) = (ResultCode.Fail, 0);

        List<GachaResultData>? results = null;
        if (items.Count == 0)
            code = isOpen ? ResultCode.LotFail : ResultCode.OutOfTerm;
        else if (CostUtil.IsGemLine(cost))
            yield return UseGachaCostGem(
                detail,
                items,
                (result, error, given) => (code, errorCode, results) = (result, error, given)
            );
        else if (cost == CostType.HuntTicket)
            // The tickets are the phone's own, so they are spent in the same save as the prizes are given.
            SQLiteHelper.I.Together(() =>
            {
                code = HuntTicketService.I.UseTicket(detail.CostId, detail.CostVal)
                    ? ResultCode.Success
                    : ResultCode.LackHuntTicket;
                if (code == ResultCode.Success)
                    results = Give(gacha, detail, items);
            });

        // Prizes travel only with Success. The error code stays 0 unless the gem payment was
        // refused.
        var outcome =
            code == ResultCode.Success
                ? new GachaPlayResultData(code, results ?? [])
                : new GachaPlayResultData(code, errorCode);
        onComplete?.Invoke(outcome);
    }

    /// <summary>Pays for the drawn items, which are given when the wallet has taken the gems.</summary>
    public IEnumerator UseGachaCostGem(
        GachaDetailDTO dto,
        IEnumerable<GachaPtnDTO> items,
        Action<ResultCode, int, List<GachaResultData>?>? onComplete
    )
    {
        var spend = new UseGemData(Convert.Str2CostType(dto.CostType), dto.CostVal, UseGemRouteType.Gacha, dto.GachaId)
        {
            SubId = dto.GachaDetailId,
        };
        // The payment carries the full list of drawn rewards, so this must be filled before UseGem
        // is called.
        foreach (var item in items)
            spend.AddReward(Convert.Str2RewardType(item.ItemType), item.ItemId, item.ItemVal);

        var (code, errorCode) = (ResultCode.Fail, 0);
        List<GachaResultData>? given = null;
        GemService.I.UseGem(
            spend,
            prizes => (code, given) = (ResultCode.Success, prizes),
            error => (code, errorCode) = (ResultCode.FailGemCost, error)
        );
        // Each callback sets a code other than Fail, which is what ends this wait; a callback that
        // set Fail would leave the coroutine waiting forever.
        yield return Wait.Until(() => code != ResultCode.Fail);
        onComplete?.Invoke(code, errorCode, given);
    }

    /// <summary>Gives a lottery's paid draw, with its history.</summary>
    public List<GachaResultData> GiveDrawn(int gachaId, int detailId, List<GachaPtnDTO> items)
    {
        // ApplyGachaRewards only compares the cost with HuntTicket, so AllGem serves here for
        // whichever gems were paid.
        var results = ApplyGachaRewards(gachaId, detailId, items, CostType.AllGem);
        // If the detail row can no longer be found, the number of drawn items is logged instead.
        AnalyticsService.I.SendGetGachaLogEvent(gachaId, GetGachaDetail(detailId)?.NormalCnt ?? items.Count);
        return results;
    }

    /// <summary>A play that costs nothing. Empty when the lottery is missing, closed or cannot be drawn.</summary>
    public List<GachaResultData> PlayGachaByTicket(int gachaId, int gachaDetailId)
    {
        if (
            GetGacha(gachaId) is not { } gacha
            || GetGachaDetail(gachaDetailId) is not { } detail
            || !IsUnlockGacha(gacha)
        )
            return [];
        var items = GachaLotService.I.LotItem(gachaId, detail.NormalCnt, detail.FixCnt);
        // Give reads the cost type from the detail, so a detail priced in hunt tickets is applied
        // as a hunt draw even though no ticket is spent here.
        return items.Count == 0 ? [] : Give(gacha, detail, items);
    }

    public List<GachaResultData> ApplyGachaRewards(
        int gachaId,
        int detailId,
        IEnumerable<GachaPtnDTO> datas,
        CostType costType
    )
    {
        // The prizes and the history are one save: a kill leaves the draw whole or not given at all.
        return SQLiteHelper.I.Together(() =>
        {
            List<GachaResultData> results = [];
            foreach (var item in datas)
            {
                var type = Convert.Str2RewardType(item.ItemType);
                var received = Apply(type, item, isHunt: costType == CostType.HuntTicket);
                // True only for a reward that turned into coins. A duplicate weapon is then
                // recorded with the coins it was worth instead of its ItemVal, while a reward
                // drawn as coins keeps its own amount.
                var becameCoins = received == RewardType.Coin && type != RewardType.Coin;
                results.Add(
                    new()
                    {
                        GachaId = gachaId,
                        GachaDetailId = detailId,
                        RewardType = type,
                        RewardId = item.ItemId,
                        RewardVal = becameCoins ? RewardService.I.GetDuplicateCoins(type, item.ItemId) : item.ItemVal,
                        RecivedRewardType = received,
                    }
                );
            }
            // Called once after the loop, so all rewards of the play share one history id.
            SaveGachaHistory(results);
            return results;
        });
    }

    /// <summary>
    /// Picks evenly from the fixed list, without weights, payment or history. The result has no
    /// lottery ids, so GachaId and GachaDetailId stay 0.
    /// </summary>
    public List<GachaResultData> PlayTutorialGacha()
    {
        var charaId = TUTORIAL_GACHA_CHARA_ID_LIST.GetAtRandom();
        CharaService.I.UnlockChara(charaId);
        CharaService.I.EquipChara(charaId);
        return
        [
            new()
            {
                RewardType = RewardType.Chara,
                RecivedRewardType = RewardType.Chara,
                RewardId = charaId,
                RewardVal = 1,
            },
        ];
    }

    public void ResetTutorialGacha() => CharaService.I.LockAllChara();

    /// <summary>
    /// Shared by the hunt ticket route and the free play, which both hold the lottery and detail
    /// rows already.
    /// </summary>
    List<GachaResultData> Give(GachaBaseDTO gacha, GachaDetailDTO detail, List<GachaPtnDTO> items)
    {
        var results = ApplyGachaRewards(
            gacha.GachaId,
            detail.GachaDetailId,
            items,
            Convert.Str2CostType(detail.CostType)
        );
        AnalyticsService.I.SendGetGachaLogEvent(gacha.GachaId, detail.NormalCnt);
        return results;
    }

    /// <summary>
    /// Characters and weapons can arrive as something else, so the type that RewardService returns
    /// is passed on; other rewards count as received in the type drawn.
    /// </summary>
    static RewardType Apply(RewardType type, GachaPtnDTO item, bool isHunt)
    {
        if (type == RewardType.Chara)
            return RewardService.I.ApplyCharaReward(item.ItemId, item.ItemVal, isHunt);
        if (type == RewardType.Weapon)
            return RewardService.I.ApplyWeaponReward(item.ItemId, item.ItemVal, isHunt);
        RewardService.I.ApplyReward(type, item.ItemId, item.ItemVal);
        return type;
    }
}

using Paths = Brisca.GlobalConst.ResourceData.Sprite;

namespace Brisca.Config;

/// <summary>What a currency is called, what it looks like, and how much of it the player has.</summary>
public static class CostUtil
{
    public static readonly IReadOnlyDictionary<CostType, string> CostImgPathDict = new Dictionary<CostType, string>
    {
        [CostType.Coin] = Paths.CoinS,
        [CostType.FreeGem] = Paths.GemS,
        [CostType.PaidGem] = Paths.GemS,
        [CostType.AllGem] = Paths.GemS,
        [CostType.HuntTicket] = Paths.HuntTicketS,
        [CostType.CharaMemory] = Paths.CharaMemoryS,
        [CostType.WeaponMemory] = Paths.WeaponMemoryS,
    };

    public static string GetName(CostType costType) =>
        costType switch
        {
            CostType.Coin => WordService.I.GetWord("coin_name"),
            CostType.FreeGem => WordService.I.GetWord("free_gem_name"),
            CostType.PaidGem => WordService.I.GetWord("paid_gem_name"),
            CostType.AllGem => WordService.I.GetWord("all_gem_name"),
            CostType.HuntTicket => WordService.I.GetWord("hunt_ticket_name"),
            _ => "",
        };

    public static string GetImgPath(CostType costType) => CostImgPathDict.GetValueOrDefault(costType, "");

    /// <summary>Only the balances that the shop sells for; any other reads 0.</summary>
    public static int GetOwnCount(CostType costType) =>
        costType switch
        {
            CostType.Coin => CoinService.I.Coin.CurrentValue,
            CostType.PaidGem or CostType.AllGem => GemService.I.GetBalance(costType),
            CostType.CharaMemory => CharaPieceService.I.CharaMemory.CurrentValue,
            CostType.WeaponMemory => WeaponPieceService.I.WeaponMemory.CurrentValue,
            _ => 0,
        };

    public static bool IsGemLine(CostType costType) =>
        costType is CostType.FreeGem or CostType.PaidGem or CostType.AllGem;

    public static string GetGachaCostUnit(CostType costType) =>
        IsGemLine(costType) ? WordService.I.GetWord("popup_gacha_confirm_unit_gem")
        : costType == CostType.HuntTicket ? WordService.I.GetWord("popup_gacha_confirm_unit_ticket")
        : "";
}

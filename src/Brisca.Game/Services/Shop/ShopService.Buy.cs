/*
 * Sells shop rows for four kinds of payment, checking each row's goods, currency and price before
 * anything is given or charged. Coin and memory purchases answer with a bool, and their && chains
 * stop at the first refusal. Paid gem and cash purchases answer through callbacks: a failed check
 * calls onFail with 0, otherwise GemService or PurchaseService carries on.
 */
using QZ.Database;

namespace QZ;

public sealed partial class ShopService
{
    /// <summary>
    /// The item is added before the coins are taken, so a refused AddItem costs nothing.
    /// </summary>
    public bool BuyItem(ShopDTO dto, int cnt) =>
        Sells(dto, RewardType.Item, CostType.Coin)
        && Covers(CoinService.I.Coin, cnt, dto.CostVal)
        && ItemService.I.AddItem(dto.ItemId, cnt)
        && CoinService.I.UseCoin(cnt * dto.CostVal);

    public bool BuyCharaPiece(ShopDTO dto, int cnt) =>
        Sells(dto, RewardType.CharaPiece, CostType.CharaMemory) && Exchange(CharaPieceService.I, dto.ItemId, cnt);

    public bool BuyWeaponPiece(ShopDTO dto, int cnt) =>
        Sells(dto, RewardType.WeaponPiece, CostType.WeaponMemory) && Exchange(WeaponPieceService.I, dto.ItemId, cnt);

    public void BuyNoAd(ShopDTO dto, Action? onSuccess, Action<int>? onFail)
    {
        if (!CanPayGemsFor(dto, RewardType.NoAd) || AdService.I.IsNoAdPeriod)
            onFail?.Invoke(0);
        else
            GemService.I.UseGem(
                new(CostType.PaidGem, dto.CostVal, UseGemRouteType.NoAd, 0)
                {
                    SubId = ParamService.I.GetInt("no_ad_day"),
                },
                _ => onSuccess?.Invoke(),
                onFail
            );
    }

    public void BuyPremiumPass(ShopDTO dto, Action? onSuccess, Action<int>? onFail)
    {
        // The record is read now: the season may end while the wallet is being asked.
        var record = SeasonService.I.GetCurrentPlayerEvent();
        // The pattern turns away both a missing record and a pass already held, which also makes
        // record.EventId safe to read below.
        if (!CanPayGemsFor(dto, RewardType.PremiumPass) || record is not { HasPremiumPass: false })
            onFail?.Invoke(0);
        else
            GemService.I.UseGem(
                new(CostType.PaidGem, dto.CostVal, UseGemRouteType.PremiumPass, record.EventId),
                _ => onSuccess?.Invoke(),
                onFail
            );
    }

    public void BuyPaidGem(ShopDTO dto, Action? onSuccess, Action<int>? onFail)
    {
        if (Sells(dto, RewardType.PaidGem, CostType.Purchase) && PurchaseService.I.GetAmount(dto.IapId) > 0)
            PurchaseService.I.Purchase(dto.IapId, onSuccess, onFail);
        else
            onFail?.Invoke(0);
    }

    /// <summary>
    /// The rate is memory per piece: at a rate of 5, 3 pieces need and use 15.
    /// </summary>
    static bool Exchange(IPieceService pieces, int id, int cnt)
    {
        var rate = pieces.GetExchangeRateMemory(id);
        return Covers(pieces.Memory, cnt, rate)
            && pieces.AddPiece(id, cnt)
            && pieces.AddExchangeMemoryCount(id, cnt)
            && pieces.UseMemory(cnt * rate);
    }

    /// <summary>
    /// Rows hold enum names as text, so renaming a member of either enum stops its rows from
    /// matching.
    /// </summary>
    static bool Sells(ShopDTO dto, RewardType goods, CostType currency) =>
        dto.ItemType == goods.ToString() && dto.BuyType == currency.ToString();

    /// <summary>
    /// Multiplies as long: 50,000 at 50,000 each is 2,500,000,000, which would wrap negative as int
    /// and pass. A count of zero passes.
    /// </summary>
    static bool Covers(ReadOnlyReactiveProperty<int> balance, int cnt, int price) =>
        cnt >= 0 && balance.CurrentValue >= (long)cnt * price;

    static bool CanPayGemsFor(ShopDTO dto, RewardType goods) =>
        Sells(dto, goods, CostType.PaidGem) && Covers(GemService.I.PaidGem, 1, dto.CostVal);
}

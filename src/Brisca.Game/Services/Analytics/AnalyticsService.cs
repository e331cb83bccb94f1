/*
 * Turns game facts into event names for the platform's Analytics and passes purchases on to
 * AttributionAdapter. The typed methods give a word and its values to Send, which joins them and
 * calls SendEvent. Coin, gem and memory balances are first reduced to a range, while ids, levels
 * and piece counts go out as they are.
 */
using Brisca.Platform;

namespace QZ;

/// <summary>Reports what players do. An event is a fixed word and its values, joined by colons.</summary>
public sealed partial class AnalyticsService : Singleton<AnalyticsService>
{
    /// <summary>How a match ended.</summary>
    public enum ResultType
    {
        /// <summary>
        /// These names are written into the events as text, so renaming a member changes what is
        /// reported.
        /// </summary>
        Perfect,
        Normal,
        Failure,
    }

    public void Init() => Analytics.Start();

    public void SetAnalyticsUserId(string? userId)
    {
        // An empty id is ignored, so an id that was set earlier stays in force.
        if (!string.IsNullOrEmpty(userId))
            Analytics.SetUserId(userId);
    }

    public void SendEvent(string name) => Analytics.Send(name);

    public void SendEvent(string name, float eventValue) => Analytics.Send(name, eventValue);

    public void SendInAppPurchaseReceipt(StoreProduct product) =>
        AttributionAdapter.I.SendInAppPurchaseReceipt(product);

    public void SendLaunchAppLogEvent() => Send(EventLaunchApp);

    public void SendTutorialClearLogEvent() => Send(EventTutorialClear);

    public void SendHasCoinLogEvent(int num) => Send(EventHasCoin, BalanceRange(num));

    public void SendHasFreeGemLogEvent(int num) => Send(EventHasFreeGem, BalanceRange(num));

    public void SendHasPaidGemLogEvent(int num) => Send(EventHasPaidGem, BalanceRange(num));

    public void SendHasCharaLogEvent(int id) => Send(EventHasChara, id);

    public void SendHasWeaponLogEvent(int id) => Send(EventHasWeapon, id);

    public void SendHasCharaPieceLogEvent(int id, int num) => Send(EventHasCharaPiece, id, num);

    public void SendHasWeaponPieceLogEvent(int id, int num) => Send(EventHasWeaponPiece, id, num);

    public void SendHasCharaMemoryLogEvent(int num) => Send(EventHasCharaMemory, MemoryRange(num));

    public void SendHasWeaponMemoryLogEvent(int num) => Send(EventHasWeaponMemory, MemoryRange(num));

    public void SendGetGachaLogEvent(int id, int num) => Send(EventGetGacha, id, num);

    public void SendUpgradeCharaLogEvent(int id, int level) => Send(EventUpgradeChara, id, level);

    public void SendUpgradeWeaponLogEvent(int id, int level) => Send(EventUpgradeWeapon, id, level);

    /// <summary>
    /// The count travels as the event's numeric value and not in its name: 3 of item 5 are sent as
    /// "BuyItem:5" with the value 3.
    /// </summary>
    public void SendBuyItemLogEvent(int id, int num) => SendEvent($"{EventBuyItem}:{id}", num);

    public void SendPlayerLevelUpLogEvent(int level) => Send(EventPlayerLevelUp, level);

    public void SendSeasonRankUpLogEvent(int id, string rank) => Send(EventSeasonRankUp, id, rank);

    public void SendSeasonPassLevelUpLogEvent(int id, int level) => Send(EventSeasonPassLevelUp, id, level);

    /// <summary>
    /// Values are joined by their text: an enum gives its member's name, and a null leaves nothing
    /// between its colons.
    /// </summary>
    void Send(params ReadOnlySpan<object?> parts) => SendEvent(string.Join(':', parts));

    /// <summary>
    /// Ranges widen at 10,000: 2,500 gives "2001 - 3000" and 12,000 gives "10001 - 15000". An empty
    /// balance is reported as "1 - 1000".
    /// </summary>
    static string BalanceRange(int num) => Range(num, num < 10_000 ? 1000 : 5000);

    /// <summary>
    /// The width grows with the number: 45 gives "41 - 50", 450 gives "401 - 500" and 1,200 gives
    /// "1001 - 1500".
    /// </summary>
    static string MemoryRange(int num) =>
        Range(
            num,
            num switch
            {
                < 100 => 10,
                < 1000 => 100,
                _ => 500,
            }
        );

    // Ranges keep the number of distinct events small. A value on a boundary opens the next range.
    static string Range(int num, int width) => $"{num / width * width + 1} - {num / width * width + width}";
}

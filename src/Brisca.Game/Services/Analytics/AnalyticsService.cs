using Brisca.Platform;

namespace QZ;

/// <summary>Reports what players do. An event is a fixed word and its values, joined by colons.</summary>
public sealed partial class AnalyticsService : Singleton<AnalyticsService>
{
    /// <summary>How a match ended.</summary>
    public enum ResultType
    {
        Perfect,
        Normal,
        Failure,
    }

    public void Init() => Analytics.Start();

    public void SetAnalyticsUserId(string? userId)
    {
        if (!string.IsNullOrEmpty(userId))
            Analytics.SetUserId(userId);
    }

    public void SendEvent(string name) => Analytics.Send(name);

    public void SendEvent(string name, float eventValue) => Analytics.Send(name, eventValue);

    public void SendInAppPurchaseReceipt(StoreProduct product) =>
        AttributionAdapter.I.SendInAppPurchaseReceipt(product);

    public void SendLaunchAppLogEvent() => Send("LaunchApp");

    public void SendTutorialClearLogEvent() => Send("TutorialClear");

    public void SendHasCoinLogEvent(int num) => Send("HasCoin", BalanceRange(num));

    public void SendHasFreeGemLogEvent(int num) => Send("HasFreeGem", BalanceRange(num));

    public void SendHasPaidGemLogEvent(int num) => Send("HasPaidGem", BalanceRange(num));

    public void SendHasCharaLogEvent(int id) => Send("HasChara", id);

    public void SendHasWeaponLogEvent(int id) => Send("HasWeapon", id);

    public void SendHasCharaPieceLogEvent(int id, int num) => Send("HasCharaPiece", id, num);

    public void SendHasWeaponPieceLogEvent(int id, int num) => Send("HasWeaponPiece", id, num);

    public void SendHasCharaMemoryLogEvent(int num) => Send("GetCharaMemory", MemoryRange(num));

    public void SendHasWeaponMemoryLogEvent(int num) => Send("GetWeaponMemory", MemoryRange(num));

    public void SendGetGachaLogEvent(int id, int num) => Send("GetGacha", id, num);

    public void SendUpgradeCharaLogEvent(int id, int level) => Send("UpgradeChara", id, level);

    public void SendUpgradeWeaponLogEvent(int id, int level) => Send("UpgradeWeapon", id, level);

    public void SendBuyItemLogEvent(int id, int num) => SendEvent($"BuyItem:{id}", num);

    public void SendPlayerLevelUpLogEvent(int level) => Send("PlayerLevelUp", level);

    public void SendSeasonRankUpLogEvent(int id, string rank) => Send("SeasonRankUp", id, rank);

    public void SendSeasonPassLevelUpLogEvent(int id, int level) => Send("SeasonPassLevelUp", id, level);

    void Send(params ReadOnlySpan<object?> parts) => SendEvent(string.Join(':', parts));

    static string BalanceRange(int num) => Range(num, num < 10_000 ? 1000 : 5000);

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

using QZ.Database;

namespace QZ;

/// <summary>Hunt tickets, of which each season has its own balance, and the campaigns that raise their drop.</summary>
public sealed class HuntTicketService : Singleton<HuntTicketService>
{
    public bool IsHuntCampaign => GetCurrentHuntCampaign() is not null;

    public int GetTicketCount(int eventId) => SeasonService.I.GetPlayerEvent(eventId)?.HuntTicketCount ?? 0;

    public bool AddTicket(int eventId, int cnt) => cnt >= 0 && Change(eventId, cnt);

    public bool UseTicket(int eventId, int cnt) => cnt >= 0 && GetTicketCount(eventId) >= cnt && Change(eventId, -cnt);

    public HuntCampaignDTO? GetCurrentHuntCampaign() =>
        GM.M.Season.HuntCampaign.Cache.Find(row =>
            QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    /// <summary>The percentage added to the tickets that a match earns.</summary>
    public float GetCurrentHuntCampaignRate() => GetCurrentHuntCampaign()?.HuntCampaignRate ?? 0;

    public HuntCampaignDTO? GetHuntCampaign(int id) =>
        GM.M.Season.HuntCampaign.Cache.Find(row => row.HuntCampaignId == id);

    static bool Change(int eventId, int change)
    {
        if (SeasonService.I.GetPlayerEvent(eventId) is not { } record)
            return false;
        record.HuntTicketCount += change;
        GM.M.Player.PlayerEvent.SaveAll();
        return true;
    }
}

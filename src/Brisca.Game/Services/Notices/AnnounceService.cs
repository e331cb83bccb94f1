using QZ.Database;

namespace QZ;

/// <summary>The popup in which an announcement opens.</summary>
public enum PopupType
{
    None,
    Text,
    Image,
    Gacha,
    BossBattle,
    HuntCampaign,
    ScoreUpCampaign,
}

/// <summary>An appeal opens by itself at home until it is read.</summary>
public enum AnnounceType
{
    None,
    Appeal,
}

/// <summary>The live announcements, and which of them the player has read.</summary>
public sealed class AnnounceService : Singleton<AnnounceService>
{
    readonly ReactiveProperty<int> _unreadAnnounceCount = new();

    public ReadOnlyReactiveProperty<int> UnreadAnnounceCount => _unreadAnnounceCount;

    public IReadOnlyList<AnnounceDTO> Announces => GM.M.OutGame.Announce.Datas;

    public IReadOnlyList<PlayerAnnounceDTO> PlayerAnnounces => Table.Datas;

    static PlayerAnnounceDAO Table => GM.M.Player.PlayerAnnounce;

    public void Init() => _unreadAnnounceCount.Value = GetUnreadAnnounces().Count();

    /// <summary>Newest first. The dates are compared as texts, so master rows pad them.</summary>
    public IEnumerable<AnnounceDTO> GetUnlockAnnounces() =>
        Announces
            .Where(row => QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid))
            .OrderByDescending(row => row.StartDate, StringComparer.Ordinal)
            .ThenByDescending(row => row.AnnounceId);

    /// <summary>An announcement stops counting as unread at its appeal end date, or at once when it has none.</summary>
    public IEnumerable<AnnounceDTO> GetUnreadAnnounces() =>
        GetUnlockAnnounces()
            .Where(row =>
                QZTimeUtil.IsMasterDateTime(row.AppealEndDate)
                && QZTimeUtil.IsFutureDateTime(row.AppealEndDate)
                && !IsRead(row.AnnounceId)
            );

    public IEnumerable<AnnounceDTO> GetUnreadAppealAnnounces() =>
        GetUnreadAnnounces().Where(row => row.AnnounceType == nameof(AnnounceType.Appeal));

    public bool IsAppeal(int announceId) => GetUnreadAppealAnnounces().Any(row => row.AnnounceId == announceId);

    public bool IsRead(int announceId) => Find(announceId) is { IsRead: true };

    public void SetIsRead(int announceId)
    {
        if (Find(announceId) is not { } row)
            Table.Add(row = new() { Id = Table.CreateIndex(), AnnounceId = announceId });
        row.IsRead = true;
        Table.SaveAll();
        Init();
    }

    public PopupType Str2PopupType(string str) => Convert.Parse<PopupType>(str);

    public AnnounceType Str2AnnounceType(string str) => Convert.Parse<AnnounceType>(str);

    static PlayerAnnounceDTO? Find(int announceId) => Table.Cache.Find(row => row.AnnounceId == announceId);
}

using QZ.Database;

namespace QZ;

/// <summary>Who gave a present. The number leads the route id that the wallet records.</summary>
public enum PresentRouteType
{
    Debug,
    Compensation,
    LoginBonus,
    LevelReward,
    SeasonRankReward,
    NormalPassReward,
    PremiumPassReward,
    RestorePurchase,
    UnlockMatchGradeReward,
    AppealAdReward,
}

/// <summary>The box in which earned rewards wait until the player receives them or they expire.</summary>
public sealed partial class PresentBoxService : Singleton<PresentBoxService>
{
    const int FreeGemIdLength = 16;
    const int RouteIdBase = 100000;

    readonly ReactiveProperty<int> _unreceivePresentCount = new();

    public IReadOnlyList<PlayerPresentDTO> PlayerPresents => Table.Datas;

    public ReadOnlyReactiveProperty<int> UreceivePresentCount => _unreceivePresentCount;

    static PlayerPresentDAO Table => GM.M.Player.PlayerPresent;

    public void Init() => UpdateUreceiveCount();

    public void UpdateUreceiveCount() => _unreceivePresentCount.Value = GetUnreceivePresents().Count();

    public bool AddPresent(
        string desc,
        RewardType rewardType,
        int rewardId,
        int rewardVal,
        PresentRouteType routeType,
        int routeId,
        string? freeGemId = null
    )
    {
        var now = QZTimeUtil.GetNow();
        var present = new PlayerPresentDTO
        {
            Id = Table.CreateIndex(),
            Desc = desc,
            RewardType = rewardType.ToString(),
            RewardId = rewardId,
            RewardValue = rewardVal,
            PresentTime = now,
            LimitTime = now + ParamService.I.GetInt("present_box_limit_day") * TimeSpan.SecondsPerDay,
            RouteId = GenerateRouteId((int)routeType, routeId),
            FreeGemId = freeGemId ?? GenerateFreeGemId(),
        };
        Table.Add(present);
        Table.Save(present);
        UpdateUreceiveCount();
        return true;
    }

    public IEnumerable<PlayerPresentDTO> GetUnreceivePresents()
    {
        var now = QZTimeUtil.GetNow();
        return PlayerPresents
            .Where(row => !row.IsReciveReward && row.LimitTime > now)
            .OrderByDescending(row => row.PresentTime);
    }

    public IEnumerable<PlayerPresentDTO> GetReceivedPresentsFromTime(long time) =>
        PlayerPresents
            .Where(row => row.IsReciveReward && row.ReciveTime >= time)
            .OrderByDescending(row => row.ReciveTime);

    public int GenerateRouteId(int type, int rewardId) => type * RouteIdBase + rewardId;

    /// <summary>The wallet grants an id once, so a present's gems arrive once even if the phone loses track.</summary>
    public string GenerateFreeGemId() => QZUtil.GenerateUserID(FreeGemIdLength);
}

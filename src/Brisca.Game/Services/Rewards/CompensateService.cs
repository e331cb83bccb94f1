using QZ.Database;

namespace QZ;

/// <summary>Gifts that the operators publish, to everyone or to listed players. Each is given once.</summary>
public sealed class CompensateService : Singleton<CompensateService>
{
    public IReadOnlyList<PlayerCompensateDTO> PlayerCompensates => Table.Datas;

    static PlayerCompensateDAO Table => GM.M.Player.PlayerCompensate;

    public PlayerCompensateDTO? GetPlayerCompensate(int compensateId) =>
        Table.Cache.Find(row => row.CompensateId == compensateId);

    public PlayerCompensateDTO CreatePlayerCompensate(CompensateDTO dto) =>
        new() { Id = Table.CreateIndex(), CompensateId = dto.CompensateId };

    public bool IsReciveReward(int compensateId) => GetPlayerCompensate(compensateId) is { IsGet: true };

    public IEnumerable<CompensateDTO> GetCompensates() =>
        GM.M.OutGame.Compensate.Cache.Where(row =>
            !IsReciveReward(row.CompensateId)
            && (row.UserId == "0" || QZUtil.Comma2StrArray(row.UserId).Contains(PlayerService.I.GetShowUserId()))
            && QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    /// <summary>Gives every due gift in one save, so that a kill gives each with its mark or not at all.</summary>
    public void ReciveCompensates() =>
        SQLiteHelper.I.Together(() =>
        {
            foreach (var compensate in GetCompensates().ToList())
                ReciveReward(compensate);
        });

    public void ReciveReward(CompensateDTO dto)
    {
        if (GetPlayerCompensate(dto.CompensateId) is not { } row)
            Table.Add(row = CreatePlayerCompensate(dto));
        if (row.IsGet)
            return;
        row.IsGet = PresentBoxService.I.AddPresent(
            dto.Desc,
            Convert.Str2RewardType(dto.RewardType),
            dto.RewardId,
            dto.RewardVal,
            PresentRouteType.Compensation,
            dto.CompensateId
        );
        Table.SaveAll();
    }
}

using QZ.Util;

namespace Brisca;

/// <summary>Decides whether a cleared match ends in the offer of a score bonus for a video, and how large it is.</summary>
public sealed class SpecialChanceService : Singleton<SpecialChanceService>
{
    /// <summary>A yes counts as one of the day's offers, whether or not the player takes it.</summary>
    public bool CanAppeal()
    {
        var option = GM.M.Player.PlayerOption.Data;
        var count = QZTimeUtil.IsOverDateLine(option.LastSpChanceAppealTime) ? 0 : option.SpChanceAppealCount;
        if (
            count > ParamService.I.GetInt("sp_chance_appeal_date_limit")
            || Dice.Value >= ParamService.I.GetParam("sp_chance_appeal_rate")
        )
            return false;

        (option.SpChanceAppealCount, option.LastSpChanceAppealTime) = (count + 1, QZTimeUtil.GetNow());
        GM.M.Player.PlayerOption.SaveAll();
        return true;
    }

    /// <summary>The share of the score that is added; all of it again when no row is running.</summary>
    public float GetScoreBonusRate()
    {
        var rows = GM.M.OutGame.SpChance.Datas;
        var running = rows.Where(row =>
            QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );
        var picked = Lottery.WeightPick(running, row => row.Weight);
        return rows.FirstOrDefault(row => row.SpChanceId == picked?.SpChanceId)?.ScoreBonusRate ?? 1;
    }
}

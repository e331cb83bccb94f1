using QZ.Database;

namespace QZ;

/// <summary>The repeating calendar of daily rewards. A missed day is not skipped.</summary>
public sealed class LoginBonusService : Singleton<LoginBonusService>
{
    public IReadOnlyList<LoginBonusDTO> LoginBonuses => GM.M.OutGame.LoginBonus.Datas;

    /// <summary>Puts the bonus into the present box when it is due. Returns its calendar day, or 0.</summary>
    public int ReciveLoginBonus() => SQLiteHelper.I.Together(Recive);

    // The present and the day that it counts are saved together, so that a kill neither loses nor doubles the day.
    int Recive()
    {
        var option = GM.M.Player.PlayerOption.Data;
        var day = option.LoginBonusCount < LoginBonuses.Count ? option.LoginBonusCount + 1 : 1;
        if (
            !QZTimeUtil.IsOverDateLine(option.LastReciveLoginBonusTime)
            || LoginBonuses.FirstOrDefault(row => row.LoginBonusId == day) is not { } bonus
        )
            return 0;

        PresentBoxService.I.AddPresent(
            WordService.I.GetWord("present_box_login_bonus"),
            Convert.Str2RewardType(bonus.RewardType),
            bonus.RewardId,
            bonus.RewardVal,
            PresentRouteType.LoginBonus,
            0
        );
        option.LoginBonusCount = day;
        option.LastReciveLoginBonusTime = QZTimeUtil.GetNow();
        GM.M.Player.PlayerOption.SaveAll();
        return day;
    }
}

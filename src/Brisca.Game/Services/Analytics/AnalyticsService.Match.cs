namespace QZ;

public sealed partial class AnalyticsService
{
    const int GameTimeRangeSeconds = 30;

    public void SendIngameEquipLogEvent(MatchGrade grade)
    {
        if (
            CharaService.I.GetEquipCharaParam() is not { } chara
            || WeaponService.I.GetEquipWeaponParam() is not { } weapon
        )
            return;
        SendIngameCharaLogEvent(chara.CharaId, chara.Level, grade);
        SendInGameWeaponLogEvent(weapon.WeaponId, weapon.Level, grade);
    }

    public void SendIngameCharaLogEvent(int charaId, int level, MatchGrade grade) =>
        Send("InGameChara", charaId, level, grade);

    public void SendInGameWeaponLogEvent(int weaponId, int level, MatchGrade grade) =>
        Send("InGameWeapon", weaponId, level, grade);

    public void SendBotCountInMatchLogEvent(MatchGrade grade, int count) => Send("BotCountInMatch", grade, count);

    public void SendDownLogEvent(MatchGrade grade) => Send("Down", grade);

    public void SendDeadLogEvent(MatchGrade grade) => Send("Dead", grade);

    public void SendRescueLogEvent(MatchGrade grade) => Send("Rescue", grade);

    public void SendIngameChatLogEvent(int id) => Send("SendChat", id);

    public void SendUnlockKeyLogEvent(MatchGrade grade) => Send("UnlockKey", grade);

    public void SendHuntEnemyLogEvent(MatchGrade grade) => Send("HuntEnemy", grade);

    public void SendExitWatchingGameLogEvent(MatchGrade grade) => Send("ExitWatchingGame", grade);

    public void SendResultPerfectLogEvent(MatchGrade grade) => Send("Result", grade, ResultType.Perfect);

    public void SendResultNormalLogEvent(MatchGrade grade) => Send("Result", grade, ResultType.Normal);

    public void SendResultFailureLogEvent(MatchGrade grade) => Send("Result", grade, ResultType.Failure);

    public void SendGameTimePerfectLogEvent(MatchGrade grade, int time) =>
        Send("GameTime", grade, ResultType.Perfect, Range(time, GameTimeRangeSeconds));

    public void SendGameTimeFailureLogEvent(MatchGrade grade, int time) =>
        Send("GameTime", grade, ResultType.Failure, Range(time, GameTimeRangeSeconds));
}

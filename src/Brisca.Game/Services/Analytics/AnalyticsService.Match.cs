/*
 * Reports what happens in a match. The methods hand an event word and its values to Send, which
 * joins them with colons, so the order of the arguments is the order in the reported name. That
 * order differs: chara and weapon events put the grade last, while results and game times put it
 * right after the word.
 */
namespace QZ;

public sealed partial class AnalyticsService
{
    const int GameTimeRangeSeconds = 30;

    public void SendIngameEquipLogEvent(MatchGrade grade)
    {
        // Both must be equipped or neither event is sent, so this method reports charas and
        // weapons in pairs.
        if (
            CharaService.I.GetEquipCharaParam() is not { } chara
            || WeaponService.I.GetEquipWeaponParam() is not { } weapon
        )
            return;
        SendIngameCharaLogEvent(chara.CharaId, chara.Level, grade);
        SendInGameWeaponLogEvent(weapon.WeaponId, weapon.Level, grade);
    }

    public void SendIngameCharaLogEvent(int charaId, int level, MatchGrade grade) =>
        Send(EventInGameChara, charaId, level, grade);

    public void SendInGameWeaponLogEvent(int weaponId, int level, MatchGrade grade) =>
        Send(EventInGameWeapon, weaponId, level, grade);

    public void SendBotCountInMatchLogEvent(MatchGrade grade, int count) => Send(EventBotCountInMatch, grade, count);

    public void SendDownLogEvent(MatchGrade grade) => Send(EventDown, grade);

    public void SendDeadLogEvent(MatchGrade grade) => Send(EventDead, grade);

    public void SendRescueLogEvent(MatchGrade grade) => Send(EventRescue, grade);

    /// <summary>
    /// The one event here without a grade: only the chat's id follows the word.
    /// </summary>
    public void SendIngameChatLogEvent(int id) => Send(EventIngameChat, id);

    public void SendUnlockKeyLogEvent(MatchGrade grade) => Send(EventUnlockKey, grade);

    public void SendHuntEnemyLogEvent(MatchGrade grade) => Send(EventHuntEnemy, grade);

    public void SendExitWatchingGameLogEvent(MatchGrade grade) => Send(EventExitWatchingGame, grade);

    public void SendResultPerfectLogEvent(MatchGrade grade) => Send(EventResult, grade, ResultType.Perfect);

    public void SendResultNormalLogEvent(MatchGrade grade) => Send(EventResult, grade, ResultType.Normal);

    public void SendResultFailureLogEvent(MatchGrade grade) => Send(EventResult, grade, ResultType.Failure);

    /// <summary>
    /// The time is sent as a range of 30: 95 gives 95 / 30 * 30 = 90, so the name ends in
    /// "Perfect:91 - 120". A time of exactly 30 falls in "31 - 60".
    /// </summary>
    public void SendGameTimePerfectLogEvent(MatchGrade grade, int time) =>
        Send(EventGameTime, grade, ResultType.Perfect, Range(time, GameTimeRangeSeconds));

    public void SendGameTimeFailureLogEvent(MatchGrade grade, int time) =>
        Send(EventGameTime, grade, ResultType.Failure, Range(time, GameTimeRangeSeconds));
}

/*
 * Covers both sides of a rescue. On the rescuer's side OnTapRescue picks a fallen player,
 * UpdateRescue adds up the time, and the rescue ends in RescuePlayer or, if broken off, in
 * OnLeaveRescue. The room calls raise PlayerRescue events, and Listen hands these to the fallen
 * player's presenter, where StopDeathCount, ResumeDeathCount and RevivalPlayer update its model.
 * The rescuer thus keeps _rescueTarget and _rescueProgress, while the fallen player's model keeps
 * the helper and the time saved so far.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.Presenter;

public sealed partial class PlayerPresenter
{
    /// <summary>Whom this player is helping up; known only on its owner's client.</summary>
    IPlayer? _rescueTarget;
    /// <summary>
    /// Seconds spent on the present target, including what earlier rescuers left behind.
    /// </summary>
    float _rescueProgress;
    float _maxRescueInterval;

    public float CurrentRescueTime => Model.CurrentRescueTime;
    public bool IsReviving => Model.IsReviving;
    public string HelperUserId => Model.HelperUserId;

    // While a rescuer's call is on its way, another rescuer may finish or the count may run out.
    static bool IsFallen(string userId) => IG.I.PlayerStatus.GetPlayerStatus(userId) == PlayerStatus.Help;

    void BindRescue()
    {
        _maxRescueInterval = ParamService.I.GetParam("rescue_interval");
        var rescue = IG.I.PlayerRescue;
        Listen(rescue.OnTap, OnTapRescue);
        // Dragging away, letting go and being hit all break off the rescue.
        Listen(Observable.Merge(rescue.OnDragLongTap, rescue.OnUpLongTap, IG.I.PlayerStatus.OnDamage), OnLeaveRescue);
        Listen(rescue.OnStopDeathCount, StopDeathCount);
        Listen(rescue.OnResumeDeathCount, ResumeDeathCount);
        Listen(rescue.OnCompletedRescue, RevivalPlayer);
        Streams.Every(1).Subscribe(_ => EndAbandonedRescues()).AddTo(this);
    }

    void OnTapRescue()
    {
        var targetId = IG.I.PlayerRescue.FetchCurrentHelpUserId(UserId);
        if (targetId == "" || InGameInstance.Instance.FindPlayer(targetId) is not { Status: PlayerStatus.Help } target)
            return;
        // A player who is running, hurt or busy with anything else cannot begin.
        if (
            Operate.ActionState.Value
            is not (CharacterActionStatus.Action or CharacterActionStatus.Shot or CharacterActionStatus.Wait)
        )
            return;

        // Another tap on the same target keeps the progress. A new target starts from its saved
        // time: 1.5 seconds done earlier means starting at 1.5.
        if (target != _rescueTarget)
        {
            // Must come before the assignment below, because it reads both fields to hand the old
            // target back.
            OnLeaveRescue();
            (_rescueTarget, _rescueProgress) = (target, target.CurrentRescueTime);
        }
        Operate.LookAtCache = target.Position;
        if (IsLocal)
        {
            Match.RequestGoToLongTap();
            Slider.Show(_rescueProgress, _maxRescueInterval, LongTapType.Rescue);
            MatchSound.Start(AudioConst.Group.SE.Help, AudioConst.SE.Help, isLoop: true);
        }
        RoomView.Call(nameof(StartRescue), targetId, _rescueProgress);
    }

    void UpdateRescue()
    {
        if (_rescueTarget is not { } target || _rescueProgress >= _maxRescueInterval)
            return;
        // Somebody else finished the rescue, or the count ran out. OnLeaveRescue then only tidies
        // up here, as it sends EndRescue just for a target that is still down.
        if (target.Status != PlayerStatus.Help)
        {
            OnLeaveRescue();
            return;
        }
        // Another rescuer has let go, which ends the rescue for everyone who hears it.
        if (!target.IsReviving)
            RoomView.Call(nameof(StartRescue), target.UserId, _rescueProgress);
        _rescueProgress += Loop.DeltaTime;
        if (IsLocal)
            Slider.UpdateInterval(_rescueProgress);
        if (_rescueProgress < _maxRescueInterval || !IG.I.PlayerRescue.CanRescueFinish(target.UserId))
            return;

        // Cleared before the call, so that letting go afterwards finds no target and sends no
        // EndRescue.
        _rescueTarget = null;
        RoomView.Call(nameof(RescuePlayer), target.UserId);
        if (!IsLocal)
            return;
        ResultService.I.AddRescuePlayerCount();
        // The sound is not stopped here; RevivalPlayer does that.
        Slider.Hide();
    }

    void OnLeaveRescue()
    {
        if (_rescueTarget is not { } target)
            return;
        _rescueTarget = null;
        if (IsLocal)
        {
            Slider.Hide();
            MatchSound.Stop(AudioConst.Group.SE.Help);
        }
        // Hands back the time reached, so the next rescuer can go on from there; a full time goes
        // back as 0.
        if (target.Status == PlayerStatus.Help)
            RoomView.Call(
                nameof(EndRescue),
                target.UserId,
                _rescueProgress < _maxRescueInterval ? _rescueProgress : 0f
            );
    }

    // A rescuer whose client left in the middle would hold its team-mate's death count still for ever.
    void EndAbandonedRescues()
    {
        if (!IsSetuped || !IsMine)
            return;
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            // Whoever takes over a departed rescuer's character has no _rescueTarget for it, while
            // the fallen player still names it as helper. That mismatch marks the rescue as
            // abandoned.
            if (player.IsReviving && player.HelperUserId == UserId && player != _rescueTarget)
                RoomView.Call(nameof(EndRescue), player.UserId, player.CurrentRescueTime);
        }
    }

    [RoomCall(OwnerOnly = true)]
    void StartRescue(string targetUserId, float currentInterval)
    {
        if (!IsFallen(targetUserId))
            return;
        IG.I.PlayerRescue.OnStopDeathCount.OnNext((targetUserId, UserId));
        IG.I.PlayerRescue.OnStartPlayerRescued.OnNext((targetUserId, currentInterval));
        // The rescuer's sound began in OnTapRescue; this is for the person being helped.
        if (targetUserId == RoomNetwork.LocalUserId)
            MatchSound.Start(AudioConst.Group.SE.Help, AudioConst.SE.Help, isLoop: true);
    }

    [RoomCall(OwnerOnly = true)]
    void EndRescue(string targetUserId, float time)
    {
        if (!IsFallen(targetUserId))
            return;
        IG.I.PlayerRescue.OnResumeDeathCount.OnNext((targetUserId, time));
        IG.I.PlayerRescue.OnStopPlayerRescued.OnNext(targetUserId);
        if (targetUserId == RoomNetwork.LocalUserId)
            MatchSound.Stop(AudioConst.Group.SE.Help);
    }

    [RoomCall(OwnerOnly = true)]
    void RescuePlayer(string userId)
    {
        if (!IsFallen(userId))
            return;
        // UserId is the rescuer, whose character received the call; userId is the one who was
        // down.
        NpcResultService.I.AddRescuePlayerCount(UserId);
        IG.I.PlayerRescue.OnCompletedRescue.OnNext(userId);
    }

    void StopDeathCount(string helperUserId)
    {
        UIView?.DeathCountView?.Stop();
        (Model.IsReviving, Model.HelperUserId) = (true, helperUserId);
    }

    void ResumeDeathCount(float rescueTime)
    {
        // The count goes on from where it was held, and the rescue time is kept for the next
        // attempt.
        UIView?.DeathCountView?.Resume();
        (Model.IsReviving, Model.HelperUserId, Model.CurrentRescueTime) = (false, "", rescueTime);
    }

    void RevivalPlayer()
    {
        Match.SetPlayerStatus(UserId, PlayerStatus.Normal);
        Operate.Revival();
        Operate.ActionState.Value = CharacterActionStatus.Wait;
        (Model.IsReviving, Model.HelperUserId, Model.CurrentRescueTime) = (false, "", 0);
        UIView?.DeathCountView?.Hide();
        // Gives the player a second to get away from whatever felled it.
        StartInvincible();
        ShowEffect(HealEffect);
        MatchSound.Stop(AudioConst.Group.SE.Help);
        MatchSound.Play(AudioConst.Group.SE.Cure, AudioConst.SE.Cure);
        if (RoomNetwork.IsMaster)
            AnalyticsService.I.SendRescueLogEvent(MatchingPlayerService.I.CurrentMatchGrade);
    }
}

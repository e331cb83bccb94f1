/*
 * Carries out the action that JudgmentAction put in Space.ActionType, by setting the player's
 * target position and action status and by sending taps to the treasure, device and rescue
 * services. DoAction is the entry, once a turn: it first tidies up after the previous action if
 * the choice has changed, then ActionSwitch runs one step of the current one. A pursuit therefore
 * spans many turns, and what must survive between them is kept in the patrol, cache and
 * searched-device fields.
 */
using Brisca.InGame.Service;
using Brisca.InGame.View;

namespace Brisca.InGame.Model;

// A computer player that runs or waits is walked to its target position; in any other action it stands.
public sealed partial class NPCAction
{
    // All squared.
    const float HelpCallArrival = 25;
    const float HelpSearch = 100;
    const float DeviceReportArrival = 4;
    const float PatrolArrival = 9;

    readonly List<Vector2> _unvisitedPoints = [];
    Vector2? _patrolPoint;
    /// <summary>
    /// The action carried out on the last turn. ResetActionType still needs the old value, so it is
    /// overwritten only after the reset.
    /// </summary>
    NPCActionType _cache;
    GroupWorkView? _searchingGroupWorkView;

    CharacterActionStatus State
    {
        get => Operate.ActionState.Value;
        set => Operate.ActionState.Value = value;
    }

    bool IsFree => State is CharacterActionStatus.Wait or CharacterActionStatus.Run;

    void DoAction()
    {
        // While a shot is under way nothing is touched; _cache stays old too, so a change of
        // action is still noticed on a later turn.
        if (State == CharacterActionStatus.Shot)
            return;
        if (_cache != Space.ActionType)
        {
            ResetActionType();
            _cache = Space.ActionType;
        }
        ActionSwitch();
    }

    void ResetActionType()
    {
        State = CharacterActionStatus.Wait;
        _searchingGroupWorkView = null;
        // Tells the service of the abandoned action that this player has left; the other actions
        // have nobody to tell.
        var leave = _cache switch
        {
            NPCActionType.OpenTreasure => IG.I.Treasure.OnNpcLeave,
            NPCActionType.RescueMember => IG.I.PlayerRescue.OnDragLongTap,
            NPCActionType.Analysis => IG.I.GroupWork.OnNpcLeave,
            _ => null,
        };
        leave?.OnNext(UserId);
        // After the actions listed here the player resumes its way to the same patrol point; after
        // others, such as an escape, it draws a new one.
        if (
            _cache
            is not (
                NPCActionType.Farm
                or NPCActionType.OpenTreasure
                or NPCActionType.FindExit
                or NPCActionType.WaitExitMember
                or NPCActionType.GotoExit
            )
        )
            ChooseNextPatrolPoint();
    }

    void ActionSwitch()
    {
        // An action whose target or request is missing matches no case, so target position and
        // status stay as they are for this turn.
        switch (Space.ActionType)
        {
            case NPCActionType.Farm or NPCActionType.FindExit when Space.IsDangerousRoute:
                Stand();
                break;
            case NPCActionType.Farm or NPCActionType.FindExit:
                State = CharacterActionStatus.Run;
                MoveLoopRoute();
                break;
            case NPCActionType.OpenTreasure when Space.TargetTreasure is { } box:
                WorkAt(box, box.CanOpen(UserId), IG.I.Treasure.OnNpcTreasureTap);
                break;
            case NPCActionType.Analysis when Space.TargetGroupWorkView is { } device:
                WorkAt(device, !Operate.IsNearEnemy, IG.I.GroupWork.OnNpcTap);
                break;
            case NPCActionType.RescueMember when Space.NearNeedRescuePlayer:
                DoRescue(Space.NearNeedRescuePlayerUserId, Space.NearNeedRescuePlayerPosition);
                break;
            case NPCActionType.GroupUpHelp when Request is { } call:
                AnswerHelpCall(call);
                break;
            case NPCActionType.GroupUpAnalysis when Request is { } report:
                FollowDeviceReport(report);
                break;
            case NPCActionType.WaitExitMember:
                State = CharacterActionStatus.Wait;
                break;
            case NPCActionType.GotoExit:
                RunTo(GoalPos);
                break;
            case NPCActionType.EscapeEnemy or NPCActionType.BattleEnemy:
                FaceEnemy();
                break;
        }
    }

    void Stand() => (Operate.TargetPos, State) = (Position, CharacterActionStatus.Wait);

    void RunTo(Vector2 position) => (Operate.TargetPos, State) = (position, CharacterActionStatus.Run);

    /// <summary>
    /// Needles ahead stop the player whatever the action. Otherwise a fighter stands only beyond
    /// the enemy's reach and backs off to the refuge when within it, while one that escapes keeps
    /// running even when safe.
    /// </summary>
    void FaceEnemy()
    {
        Operate.IsAutoAttack = Space.IsDangerousRoute || Space.IsSafe;
        if (Space.IsDangerousRoute || (Space.IsSafe && Space.ActionType == NPCActionType.BattleEnemy))
            Stand();
        else
            RunTo(Space.SafePosition);
    }

    void WorkAt(WorkSiteView site, bool mayStart, Subject<string> tap)
    {
        Operate.TargetPos = site.Pos;
        if (!site.IsPressedBy(UserId))
            Operate.EndAction(CharacterActionStatus.Action);
        // After a tap the status is Action, not Wait or Run, so the tap is not sent again on each
        // turn that this status lasts.
        if (!mayStart || !IsFree || !site.IsNear(UserId))
            return;
        State = CharacterActionStatus.Action;
        tap.OnNext(UserId);
    }

    void DoRescue(string userId, Vector2 position)
    {
        Operate.TargetPos = position;
        if (DistanceTo(position) > PlayerRescueService.RescuableDistace)
        {
            Operate.EndAction(CharacterActionStatus.Action);
            return;
        }
        State = CharacterActionStatus.Action;
        // Asked of the team-mate rather than remembered, since a hit breaks a rescue off.
        if (Match.FindPlayer(userId)?.HelperUserId == UserId)
            return;
        IG.I.PlayerRescue.UpdateHelpUserId(UserId);
        IG.I.PlayerRescue.OnTap.OnNext(UserId);
    }

    void AnswerHelpCall(NPCGroupUpMassage call)
    {
        Operate.TargetPos = call.GroupUpTargetPosition;
        if (DistanceTo(call.GroupUpTargetPosition) > HelpCallArrival)
            return;
        Space.GroupUpMassages.RemoveAt(0);
        if (FetchRescueTarget(HelpSearch) is not null)
            Space.ActionType = NPCActionType.RescueMember;
    }

    /// <summary>
    /// Works in two stages: walk to the reported place, then, if a closed device lies near enough,
    /// walk on to that device. A report is crossed off once the player is close enough to work on
    /// the device, or when there is none or it has been opened meanwhile.
    /// </summary>
    void FollowDeviceReport(NPCGroupUpMassage report)
    {
        Operate.TargetPos = report.GroupUpTargetPosition;
        if (DistanceTo(report.GroupUpTargetPosition) <= DeviceReportArrival)
        {
            var nearest = Match.InGamePresenter.GroupWork.FetchClosedNearestView(Position);
            _searchingGroupWorkView =
                nearest is not null && DistanceTo(nearest.Pos) < Behavior.GroupUpAnalysisNearGroupWorkViewThresholdSpr
                    ? nearest
                    : null;
        }
        else if (_searchingGroupWorkView is null)
            return;

        if (_searchingGroupWorkView is { IsOpen: false } device)
        {
            Operate.TargetPos = device.Pos;
            if (DistanceTo(device.Pos) >= Behavior.NearGroupWorkViewThresholdSpr)
                return;
            Space.ActionType = NPCActionType.Analysis;
        }
        else
            _searchingGroupWorkView = null;
        Space.GroupUpMassages.RemoveAt(0);
    }

    void MoveLoopRoute()
    {
        if (IG.I.Goal.CanGoalOpen() && Space.KnowOpenExit)
            Operate.TargetPos = GoalPos;
        else if (_patrolPoint is { } point)
        {
            Operate.TargetPos = point;
            if (DistanceTo(point) > PatrolArrival)
                return;
            _unvisitedPoints.Remove(point);
            ChooseNextPatrolPoint();
        }
    }

    /// <summary>At random among those not yet visited; when none is left, the round starts over.</summary>
    void ChooseNextPatrolPoint()
    {
        // True for an empty list as well. With points A, B and C and C reached last, the list is
        // refilled and the draw is between A and B, so the new round does not begin where the
        // player stands.
        if (_unvisitedPoints.TrueForAll(point => point == _patrolPoint))
        {
            _unvisitedPoints.Clear();
            _unvisitedPoints.AddRange(PatrolPoints);
        }
        // With a single patrol point no other is left, and the player keeps that one.
        if (_unvisitedPoints.FindAll(point => point != _patrolPoint) is [_, ..] others)
            _patrolPoint = others.GetAtRandom();
    }
}

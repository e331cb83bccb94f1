/*
 * Plays one turn for a computer player each time the scheduler calls Do. JudgmentAction reads the
 * blackboard space that NPCThink fills and picks one action by a fixed ranking; DoAction then
 * takes a step of it, after which an item may be used and a queued phrase sent. Chat comes in
 * outside the turns: the constructor subscribes Hear, which turns the known phrases into requests
 * and exit reports for the next judgement to read.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>A computer player's turn: it decides what to pursue, does it, and may use an item and say something.</summary>
public sealed partial class NPCAction : NPCTask
{
    /// <summary>Squared. A report of the exit is believed when it comes from this near.</summary>
    const float ExitReportDistance = 200;

    /// <summary>
    /// Below zero from the start, so the first message need not wait.
    /// </summary>
    float _sendMassageSleep = -1;

    public NPCAction(PlayerOperate operate, NPCBehaviorVO behaviorVo, NPCBlackBoardSpace space)
        : base(operate, behaviorVo, space)
    {
        // The filter runs for each comment, so the client that is master at that moment does the
        // listening. AddTo ties the subscription to the room view.
        IG.I.Chat.OnShowComment.Where(_ => RoomNetwork.IsMaster)
            .Subscribe(chat => Hear(chat.UserId, chat.Comment))
            .AddTo(operate.RoomView);
        ChooseNextPatrolPoint();
    }

    NPCGroupUpMassage? Request => Space.GroupUpMassages is [.., var newest] ? newest : null;

    public override void Do()
    {
        // The order matters: DoAction may set another action itself, and UseItem reads the action
        // that results.
        Space.ActionType = JudgmentAction();
        DoAction();
        UseItem();
        SendMessage();
    }

    /// <summary>
    /// The first matching rule wins: enemies, then requests, then the open exit, then rescue,
    /// device and treasure. An enemy in sight that is after someone else does not by itself make
    /// the player flee.
    /// </summary>
    NPCActionType JudgmentAction()
    {
        var isExitOpen = IG.I.Goal.CanGoalOpen();
        if (Space.IsEnemyTargeted && isExitOpen && Space.KnowOpenExit)
            return NPCActionType.GotoExit;
        if (Space.IsEnemyTargeted && Space.TargetedEnemies.Count > 0)
            return Space.TargetedEnemies is [var only] && IsWorthFighting(only)
                ? NPCActionType.BattleEnemy
                : NPCActionType.EscapeEnemy;

        // With a device of its own to work on, it leaves a report of another for later.
        if (
            Request is { } request
            && (request.Reason == NPCActionType.GroupUpHelp || !Space.CanOpenTargetGroupWorkView)
        )
            return request.Reason;

        // From here on an open exit outranks the rescues, devices and treasure that the player
        // finds on its own.
        if (isExitOpen && !Space.NearExit)
            return NPCActionType.FindExit;
        if (isExitOpen)
            return Space.IsEnemyTargeted || Match.NpcBlackBoard.NearExitAllAlivePlayer
                ? NPCActionType.GotoExit
                : NPCActionType.WaitExitMember;

        var fallen = FetchRescueTarget(Behavior.RescueThresholdSpr);
        (Space.NearNeedRescuePlayerUserId, Space.NearNeedRescuePlayerPosition) = (
            fallen?.UserId ?? "",
            fallen?.Position ?? default
        );
        return Space switch
        {
            { NearNeedRescuePlayer: true } => NPCActionType.RescueMember,
            { CanOpenTargetGroupWorkView: true } => NPCActionType.Analysis,
            { CanOpenTargetTreasure: true } => NPCActionType.OpenTreasure,
            _ => NPCActionType.Farm,
        };
    }

    /// <summary>
    /// Both bounds are exclusive: with 0.2 and 0.6 in the row, an enemy at 0.4 is fought and one at
    /// 0.6 is not.
    /// </summary>
    bool IsWorthFighting(IEnemy enemy) =>
        enemy.Operate.Health.HealthPointRate is var rate
        && rate > Behavior.CombatableHpRate
        && rate < Behavior.WeakEnemyThresholdHpRate;

    /// <summary>The team-mate it is already helping up, or else the nearest fallen one whom nobody helps.</summary>
    IPlayer? FetchRescueTarget(float reach)
    {
        IPlayer? nearest = null;
        foreach (var player in Match.PlayerManager)
        {
            if (player.Status != PlayerStatus.Help || player.UserId == UserId)
                continue;
            if (player.IsReviving && player.HelperUserId == UserId)
                return player;
            // Reach shrinks to each closer candidate, so later players must beat it; one exactly
            // at the limit is left out.
            if (!player.IsReviving && DistanceTo(player.Position) < reach)
                (nearest, reach) = (player, DistanceTo(player.Position));
        }
        return nearest;
    }

    /// <summary>Only the first item that it would ever use is considered; the ones behind it wait.</summary>
    void UseItem()
    {
        var held = Items.FetchItemTypes(UserId);
        for (var i = 0; i < held.Count; i++)
        {
            if (held[i] is ItemType.Empty or ItemType.Key || Array.IndexOf(Behavior.BanItems, held[i]) >= 0)
                continue;
            if (IsTimeFor(held[i]))
                Items.UseItem(UserId, held[i]);
            // Reached even if the item was not used: with a Recover not yet needed ahead of a
            // ThrowBomb, the bomb is not tried this turn.
            return;
        }
    }

    bool IsTimeFor(ItemType item)
    {
        var missing = Operate.Health.HealthPointMax - Operate.Health.HealthPoint;
        // With a maximum of 100, RecoverLarge waits for 70 missing points. Items not named here
        // are used only in an escape.
        return item switch
        {
            ItemType.RecoverLarge => missing >= 0.7f * Operate.Health.HealthPointMax,
            ItemType.Recover => missing >= ParamService.I.GetParam("player_recover_hp"),
            ItemType.BuffSpeedUp => Space.IsEnemyTargeted || Space.KnowOpenExit,
            ItemType.BuffPowerUp or ItemType.ThrowBomb => Space.IsEnemyTargeted,
            _ => Space.ActionType == NPCActionType.EscapeEnemy,
        };
    }

    void SendMessage()
    {
        _sendMassageSleep -= Loop.DeltaTime;
        // The queue is touched only once the pause is over, so a waiting phrase is kept, not lost.
        if (_sendMassageSleep > 0 || !Space.SendMassages.TryDequeue(out var text))
            return;
        Match.InGamePresenter.SendComment(UserId, text);
        _sendMassageSleep = Behavior.SendMassageSleep;
    }

    void Hear(string publisherId, string text)
    {
        if (Match.FindPlayer(publisherId) is not { Position: var from })
            return;
        if (Says(NPCKeies.FoundGoalMassageKey) && Vector2.DistanceSquared(from, GoalPos) < ExitReportDistance)
            Space.GotOpenExitPos = GoalPos;
        if (publisherId == UserId)
            return;
        if (Says(NPCKeies.HelpMassageKey))
            Space.GroupUpMassages.Add(new(publisherId, from, NPCActionType.GroupUpHelp, 0));
        else if (
            Says(NPCKeies.FoundMassageKey) && Match.InGamePresenter.GroupWork.FetchClosedNearestView(from) is { } device
        )
            Space.GroupUpMassages.Add(new(publisherId, from, NPCActionType.GroupUpAnalysis, device.GroupWorkId));

        bool Says(string key) => text.Trim() == WordService.I.GetWord(key).Trim();
    }
}

/*
 * Refreshes one computer player's blackboard space from the match: enemies, devices, treasure,
 * exit and needles, and a refuge when an enemy is in sight. A chosen device or box is kept across
 * turns as long as it can still be opened, and the place of the exit is remembered. NPCAction
 * reads the results on its own turn and sends the phrases queued here.
 */
using Brisca.InGame.Presenter;
using Brisca.InGame.View;

namespace Brisca.InGame.Model;

/// <summary>A computer player's perception: it writes what it sees on the blackboard and decides nothing.</summary>
public sealed class NPCThink(PlayerOperate operate, NavAgent agent, NPCBehaviorVO behaviorVo, NPCBlackBoardSpace space)
    : NPCTask(operate, behaviorVo, space)
{
    // Squared.
    const float NearExitDistance = 9;

    readonly NPCTrapSearchAgent _trapSearchAgent = new(agent);
    readonly List<Vector2> _refuges = [];

    public override void Do()
    {
        Space.IsValid = true;
        SeeEnemies();
        SeeDevices();
        SeeTreasures();
        SeeExit();
        _trapSearchAgent.Update();
        Space.IsDangerousRoute = _trapSearchAgent.IsDangerousRoute;
        // JudgeDanger takes the first seen enemy without a check, so it needs at least one. With
        // none in sight the last danger values stay.
        if (Space.IsEnemyTargeted)
            JudgeDanger();
    }

    void SeeEnemies()
    {
        var sight = Behavior.SightAt(Operate.Health.HealthPointRate);
        Space.TargetedEnemies.Clear();
        Space.SeeEnemies.Clear();
        foreach (var enemy in Match.Enemies)
        {
            // Being hunted does not depend on sight, so an enemy can be in either list, in both or
            // in neither.
            if (!enemy.IsHelp && enemy.TargetViewId == Operate.RoomView.ViewId)
                Space.TargetedEnemies.Add(enemy);
            if (!enemy.IsHelp && DistanceTo(enemy.Position) < sight)
                Space.SeeEnemies.Add(enemy);
        }
    }

    void SeeDevices()
    {
        var reach = Behavior.NearGroupWorkViewThresholdSpr;
        var device = Match.InGamePresenter.GroupWork.FetchClosedNearestView(Position);
        Space.OpenableNearGroupWorkView =
            device is not null && DistanceTo(device.Pos) < reach && !IsGuarded(device, reach) ? device : null;
        // A closed target is kept even if another device is nearer, and the early return keeps the
        // phrase from being queued again on each turn.
        if (Space.TargetGroupWorkView is { IsOpen: false })
            return;
        Space.TargetGroupWorkView = Space.OpenableNearGroupWorkView;
        if (Space.CanOpenTargetGroupWorkView)
            Space.SendMassages.Enqueue(WordService.I.GetWord(NPCKeies.FoundMassageKey));
    }

    static bool IsGuarded(GroupWorkView device, float reach)
    {
        foreach (var enemy in Match.Enemies)
        {
            if (!enemy.IsHelp && Vector2.DistanceSquared(enemy.Position, device.Pos) < reach)
                return true;
        }
        return false;
    }

    void SeeTreasures()
    {
        var box = Match.InGamePresenter.TreasurePresenter.FetchOpenableNearestView(Position, UserId);
        Space.OpenableNearTreasure =
            box is not null && Items.HasSpaceInSlot(UserId) && DistanceTo(box.Pos) < Behavior.NearTreasureThresholdSpr
                ? box
                : null;
        // Also holds when there is no target yet, as null is not true.
        if (Space.TargetTreasure?.CanOpen(UserId) != true)
            Space.TargetTreasure = Space.OpenableNearTreasure;
    }

    void SeeExit()
    {
        if (DistanceTo(GoalPos) < Behavior.NearGoalThresholdSpr && !GoalPos.IsNearZero())
        {
            // Tested before the position is stored, since storing it makes KnowOpenExit true; so
            // the find is announced once.
            if (!Space.KnowOpenExit)
                Space.SendMassages.Enqueue(WordService.I.GetWord(NPCKeies.FoundGoalMassageKey));
            Space.GotOpenExitPos = GoalPos;
        }
        Space.NearExit = DistanceTo(GoalPos) < NearExitDistance;
    }

    void JudgeDanger()
    {
        var nearest = Space.SeeEnemies[0];
        foreach (var enemy in Space.SeeEnemies)
        {
            if (DistanceTo(enemy.Position) < DistanceTo(nearest.Position))
                nearest = enemy;
        }
        Space.NearEnemy = nearest;
        // Both sides are squared: with an attack range of 3 the player is safe beyond a squared
        // distance of 9.
        Space.IsSafe = nearest.DTO.AttackRange * nearest.DTO.AttackRange < DistanceTo(nearest.Position);

        _refuges.Clear();
        _refuges.AddRange(PatrolPoints);
        // Of 12 patrol points the 2 nearest to the player go first, then the 5 nearest to the
        // enemy, leaving 5 to draw from.
        KeepFarthest(10, Position);
        KeepFarthest(5, nearest.Position);
        // A refuge drawn anew on every turn would have it dither on the spot, under the blow.
        if (!_refuges.Contains(Space.SafePosition))
            Space.SafePosition = _refuges.Count > 0 ? _refuges[Dice.Range(0, _refuges.Count)] : Position;
    }

    void KeepFarthest(int count, Vector2 from)
    {
        while (_refuges.Count > count)
        {
            var nearest = 0;
            for (var i = 1; i < _refuges.Count; i++)
            {
                if (Vector2.DistanceSquared(_refuges[i], from) <= Vector2.DistanceSquared(_refuges[nearest], from))
                    nearest = i;
            }
            _refuges.RemoveAt(nearest);
        }
    }
}

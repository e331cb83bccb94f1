/*
 * Runs one enemy through a live match and checks how it patrols, chases, strikes, bears a stun and
 * gets out of a wall. Each test calls the private Start with a sight range, where 0 keeps the
 * enemy from noticing the player, then steps the game and reads the enemy's position and action
 * state. Timings are checked just before and just after the moment they should take effect.
 */
using Brisca.Define;
using Brisca.InGame.Model;

namespace Brisca.Game.Tests;

public sealed class EnemyTests : MatchTest
{
    const float Speed = 3;
    const float Interval = 3;

    static Cell? CellOfEnemy => Match.MapPresenter.FetchCell(Enemy.Position);
    static float Gap => Vector2.Distance(Enemy.Position, Me.Position);

    [Fact]
    public void Seeing_nobody_it_waits_out_its_entrance_and_then_goes_round_the_patrol_points_on_the_floor()
    {
        Start(sight: 0);
        Place(Me, new(-50, -50));
        var (spawn, patrol) = (Enemy.Position, Match.MapPresenter.Patrol!);
        Game.StepSeconds(1);
        Assert.Equal(spawn, Enemy.Position);

        // The leading 0 stands for no destination yet; after it, each change of destination is
        // noted once. The loop ends with one full lap plus the point that closes it.
        List<int> reached = [0];
        Game.Until(
            () =>
            {
                Assert.True(CellOfEnemy?.IsMovable);
                if (Enemy.Operate.DestinationIdCache != reached[^1])
                    reached.Add(Enemy.Operate.DestinationIdCache);
                return reached.Count > patrol.Points.Count + 1;
            },
            frameSeconds: 300
        );

        // With 4 points and a first destination of 3, the range is 2 to 6 and the expected ids are
        // 3, 4, 1, 2, 3: ascending, wrapping from the last to 1.
        Assert.Equal(
            Enumerable.Range(reached[1] - 1, patrol.Points.Count + 1).Select(n => n % patrol.Points.Count + 1),
            reached[1..]
        );
        Assert.InRange(Match.MapPresenter.MapCells.Cast<Cell>().Count(cell => cell.OnEnemy), 1, 2);
    }

    [Fact]
    public void It_closes_in_on_whom_it_sees_strikes_in_its_rhythm_and_loses_interest_in_the_fallen()
    {
        Start(sight: 64);
        Game.Until(() => Enemy.ActionState == CharacterActionStatus.Run);
        StandOff(4);

        Game.Until(() => Enemy.ActionState == CharacterActionStatus.Attack, frameSeconds: 3);
        // The bounds are on the squared gap, so it strikes from about 2.12 to 2.24 units away.
        Assert.InRange(Gap * Gap, 4.5f, 5);
        Assert.True(Me.Operate.OnTargeted.Value);
        // 2.9 seconds after the first strike it must still wait; at 3.1 the interval of 3 has
        // passed.
        Game.StepSeconds(Interval - 0.1f);
        Assert.Equal(CharacterActionStatus.Wait, Enemy.ActionState);
        Game.StepSeconds(0.2f);
        Assert.Equal(CharacterActionStatus.Attack, Enemy.ActionState);

        // The fall and the check both come within 3 seconds of the second strike, so no third one
        // is due when the state is read.
        Game.StepSeconds(2);
        Fell(Me);
        Game.StepSeconds(0.6f);
        Assert.Equal((0, 0, CharacterActionStatus.Run), (Enemy.TargetViewId, Me.TargetingId, Enemy.ActionState));
    }

    [Fact]
    public void Stunned_it_finishes_its_step_and_stands_and_a_second_stun_does_not_lengthen_the_first()
    {
        Start(sight: 0);
        Place(Me, new(-50, -50));
        Game.Until(() => Enemy.ActionState == CharacterActionStatus.Run);
        Game.StepSeconds(0.5f);

        // Counted from here, it has stopped by 0.5 seconds, still stands at 1.8 and has moved on
        // by 2.6. Had the second stun of 9 replaced the first of 2, it would still be standing at
        // the end.
        Enemy.Operate.Health.SetStunCount(2);
        Game.StepSeconds(0.5f);
        var stoppedAt = Enemy.Position;
        Enemy.Operate.Health.SetStunCount(9);
        Game.StepSeconds(1.3f);
        Assert.Equal(stoppedAt, Enemy.Position);

        Game.StepSeconds(0.8f);
        Assert.NotEqual(stoppedAt, Enemy.Position);
    }

    [Fact]
    public void Pushed_into_a_wall_it_steps_out()
    {
        Start(sight: 0);
        var map = Match.MapPresenter;
        var wall = map
            .MapCells.Cast<Cell>()
            .First(cell => !cell.IsMovable && map.CanMovementToCell(cell, CellMovementDirection.Down));
        Game.Until(() => Enemy.ActionState == CharacterActionStatus.Run);
        Place(Enemy, map.GetCellPosition(wall));
        // Placing the enemy only moves its object; the mover holds a target of its own, which has
        // to follow.
        Enemy.Operate.CellMover?.ChangeTargetPosition(Enemy.Position);
        Enemy.Operate.Health.SetStunCount(0.1f);

        Game.Until(() => CellOfEnemy?.IsMovable == true, frameSeconds: 1);

        Assert.InRange(Vector2.Distance(Enemy.Position, map.GetCellPosition(wall)), 0.4f, 1);
    }

    void Start(float sight)
    {
        WithEnemy(hitPoints: 1000);
        // This is the row that WithEnemy has just added. It is altered before the match begins, so
        // that the enemy spawns with these values.
        var row = GM.M.InGame.Enemy.Cache[^1];
        (row.MoveSpeed, row.RangeOfVision, row.AttackRange, row.AttackInterval) = (Speed, sight, 3, Interval);
        base.Start();
        Game.Until(() => Match.Enemies.Count == 1);
        Me.Operate.IsAutoAttack = false;
    }

    /// <summary>Puts the player that many tiles from the enemy, with open floor between them.</summary>
    static void StandOff(int tiles)
    {
        // Takes the first of the four directions whose cells are walkable at every step from 1 to
        // the given count. A missing cell counts as blocked, and First throws if no direction is
        // open.
        var way = ((Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY]).First(way =>
            Enumerable
                .Range(1, tiles)
                .All(step => Match.MapPresenter.FetchCell(Enemy.Position + way * step)?.IsMovable == true)
        );
        Place(Me, Enemy.Position + way * tiles);
    }
}

/*
 * Plays the local player in a live match: dragging to steer, firing, throwing, setting traps, and
 * the camera shake and alert music that go with them. Some tests go through the pointer, others
 * set the input listener's stick value or raise a game event directly. Events and stick values act
 * at once, so their results can be read without a step, whereas pointer moves, shots, shakes and
 * fades need the game to be stepped.
 */
using Brisca.Define;
using Brisca.Harness;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.Utility.Sound;

namespace Brisca.Game.Tests;

public sealed class PlayerControlTests : MatchTest
{
    [Fact]
    public void A_drag_steers_only_beyond_the_dead_zone_and_cancels_a_press_once()
    {
        Start();
        var (input, cancels, start) = (Match.InputListener, 0, Screen.PixelSize * new Vector2(0.5f, 0.36f));
        IG.I.GroupWork.OnDragLongTap.Subscribe(_ => cancels++);
        // The press has to be stepped once at this point, since the drags below are measured from
        // where it began.
        Input.MovePointer(start);
        Input.PressPointer();
        Game.Step();

        // The offset (70, 70) is about 99 long and still counts as no steering; (80, 70) is about
        // 106 and steers. Beyond the zone the whole offset is passed on, and the longer axis names
        // the direction. The even (-75, 75) reads as Left.
        Assert.Equal((InputStatus.OnDrag, Vector2.Zero), Drag(70, 70));
        Assert.Equal(0, cancels);
        Assert.Equal((InputStatus.Right, new(80, 70)), Drag(80, 70));
        Assert.Equal((InputStatus.Down, new(60, -90)), Drag(60, -90));
        Assert.Equal((InputStatus.Left, new(-75, 75)), Drag(-75, 75));
        Assert.Equal(1, cancels);

        (InputStatus, Vector2) Drag(float x, float y)
        {
            Input.MovePointer(start + new Vector2(x, y));
            Game.Step();
            // Rounded because the offset is recovered from screen positions in floating point.
            return (input.OnChange.Value, Vector2.Round(input.OnChangeInputVector.Value));
        }
    }

    // Each pair is one stick event; a straight stick moved a hair is the same facing held.
    [Theory]
    [InlineData(new[] { 1, 0, 1, 0.01f, 1, 1 }, CellMovementDirection.Right)]
    [InlineData(new[] { 1, 0, 1, 0.01f, -1, 1 }, CellMovementDirection.Left)]
    [InlineData(new[] { 1, 0, 1, 0.01f, 0, 1 }, CellMovementDirection.Up)]
    [InlineData(new[] { 1, -1f }, CellMovementDirection.Up)]
    [InlineData(new[] { 1, -1, 1, -1.01f }, CellMovementDirection.Down)]
    [InlineData(new[] { 0, 1, -1, 0, -1, 1f }, CellMovementDirection.Up)]
    public void A_diagonal_keeps_the_side_of_the_direction_held_before_unless_it_leads_back(
        float[] sticks,
        CellMovementDirection shown
    )
    {
        Start();
        var stick = Match.InputListener.OnChangeInputVector;

        // Only the facing after the last pair is checked; the earlier pairs are its history. Up,
        // then left, then up-left ends in Up, while right followed by up-left ends in Left, since
        // keeping Right would mean turning against the stick.
        for (var i = 0; i < sticks.Length; i += 2)
            stick.Value = new(sticks[i], sticks[i + 1]);

        Assert.Equal(shown, Me.Operate.Direction.Value);
    }

    [Fact]
    public void A_volley_fans_out_and_carries_the_character_s_attack_and_its_buff_but_never_comes_on_the_run()
    {
        var weapon = WeaponService.I.GetWeaponParam(1, 1)!;
        (weapon.Bullet, weapon.Attack, weapon.AttackInterval) = (3, 5, 2);
        WithEnemy(hitPoints: 1000).Start();
        Game.Until(() => Match.Enemies.Count == 1);
        // One unit below the enemy, all three bullets of the volley hit. The speed rate of 0 lets
        // the character count as running without leaving that spot.
        Place(Me, Enemy.Position - Vector2.UnitY);
        (Me.Operate.Health.Attack, Me.Operate.AttackBuffRate, Me.Operate.MovementSpeedBuffRate) = (10, 2, 0);
        var finger = new MatchFinger();
        finger.Steer(Vector2.UnitX);
        // Longer than the attack interval of 2, so a shot would have come by now if running did
        // not hold it back.
        Game.StepSeconds(3);
        Assert.Empty(Stage.FindAll<BulletPresenter>());

        finger.Lift();
        Game.Until(() => Stage.Find<BulletPresenter>() is not null, frameSeconds: 1);
        // Neighbouring bullets are 10 degrees apart around the line to the enemy; the one at -10
        // reads as 350.
        Assert.Equal(
            [350, 0, 10],
            Stage.FindAll<BulletPresenter>().Select(bullet => MathF.Round(bullet.Object.Rotation) % 360)
        );
        Game.StepSeconds(1);

        // Each bullet deals (10 + 5) * 2 = 30, the character's and the weapon's attack together
        // times the buff, which leaves 910. The weapon's own 5 must be unchanged, as a sum written
        // back to it would grow with further volleys.
        Assert.Equal((1000 - 3 * 30, 5), (Enemy.Operate.Health.HealthPoint, weapon.Attack));
    }

    [Fact]
    public void A_throw_with_no_target_before_the_stick_was_ever_used_still_lands()
    {
        Start();
        var hasLanded = false;
        IG.I.Throw.OnEndThrow.Subscribe(_ => hasLanded = true);

        Me.Operate.Throw(ItemType.ThrowBomb, target: null);

        Game.Until(() => hasLanded, frameSeconds: 2);
    }

    [Fact]
    public void A_throw_takes_its_item_in_hand_after_a_tenth_of_a_second_and_lets_it_fly_after_the_next()
    {
        Start();

        Me.Operate.Throw(ItemType.ThrowBomb, target: null);

        // The two checks fall at 0.15 and 0.25 seconds, midway between the tenths, so a step more
        // or less does not matter.
        Game.StepSeconds(0.15f);
        Assert.False(Assert.Single(Stage.FindAll<ThrowPresenter>()).IsUse);
        Game.StepSeconds(0.1f);
        Assert.True(Assert.Single(Stage.FindAll<ThrowPresenter>()).IsUse);
    }

    [Theory]
    [InlineData(1, CellMovementDirection.Up)]
    [InlineData(2, CellMovementDirection.Left)]
    public void A_throw_aims_at_an_enemy_within_a_reach_that_grows_with_the_mark_s_scale(
        float scale,
        CellMovementDirection faced
    )
    {
        WithEnemy(hitPoints: 1000).Start();
        Game.Until(() => Match.Enemies.Count == 1);
        Me.Operate.IsAutoAttack = false;
        Me.Object.Find("ThrowArea")!.Scale = new(scale);

        // Squared, 45: beyond the mark's own reach of 30.
        Place(Enemy, Me.Position - new Vector2(MathF.Sqrt(45), 0));
        // The enemy is about 6.7 units to the left and the reach at scale 1 about 5.5, so there
        // the throw finds no target and the facing is Up. At scale 2 the enemy is within reach and
        // the thrower turns Left.
        IG.I.Throw.OnFireThrow.OnNext((Me.UserId, ItemType.ThrowBomb));

        Assert.Equal(faced, Me.Operate.Direction.Value);
    }

    [Theory]
    [InlineData(CharacterActionStatus.Throw)]
    [InlineData(CharacterActionStatus.Put)]
    public void A_throw_or_a_trap_holds_its_pose_until_the_stick_moves(CharacterActionStatus action)
    {
        Start();
        if (action == CharacterActionStatus.Throw)
            IG.I.Throw.OnFireThrow.OnNext((Me.UserId, ItemType.ThrowBomb));
        else
            IG.I.Trap.OnSetTrap.OnNext((Me.UserId, ItemType.TrapElectric));

        // Two idle seconds show that the pose does not run out by itself; the stick value then
        // ends it without a step.
        Game.StepSeconds(2);
        Assert.Equal(action, Me.Operate.ActionState.Value);
        Match.InputListener.OnChangeInputVector.Value = new(200, 0);
        Assert.Equal(CharacterActionStatus.Run, Me.Operate.ActionState.Value);
    }

    [Fact]
    public void A_shake_throws_the_camera_sideways_a_new_way_each_time_and_dies_down_within_its_second()
    {
        Start();
        var camera = Stage.Find<FollowCamera>()!;
        var rest = camera.Object.Position;
        var (first, second) = (Shake(), Shake());

        Assert.NotEqual(first, second);
        // Each shake is recorded for two steps more than a second, so its last offset must be
        // exactly zero. To show the decay, the widest swing of the final 18 steps may be at most
        // half that of the first 18.
        foreach (var offsets in (List<Vector2>[])[first, second])
        {
            Assert.All(offsets, offset => Assert.Equal((0, true), (offset.Y, MathF.Abs(offset.X) <= 0.7f)));
            Assert.InRange(Reach(offsets[^18..]), 0, Reach(offsets[..18]) / 2);
            Assert.Equal(Vector2.Zero, offsets[^1]);
        }

        List<Vector2> Shake()
        {
            camera.ShakeCamera();
            List<Vector2> offsets = [];
            for (var step = 0; step < Loop.StepsPerSecond + 2; step++)
            {
                Game.Step();
                offsets.Add(camera.Object.Position - rest);
            }
            return offsets;
        }

        static float Reach(List<Vector2> offsets) => offsets.Max(offset => MathF.Abs(offset.X));
    }

    [Fact]
    public void The_alert_music_cuts_in_near_an_enemy_and_fades_back_once_it_is_down()
    {
        WithEnemy(hitPoints: 1000, knockDowns: 2).Start();
        Game.Until(() => Match.Enemies.Count == 1);
        Me.Operate.IsAutoAttack = false;
        Place(Me, Enemy.Position);
        // Two steps are too few for a fade, so volumes of exactly 0 and 1 prove a cut.
        Game.Step(2);
        Assert.Equal((0, 1), Volumes());

        // The hit takes all 1000 hit points. Half a second later the map music must be partway up,
        // and at 1.2 seconds back at full.
        Enemy.Damage(Me.UserId, 1000, 0, false, DamageType.Bullet);
        Game.StepSeconds(0.5f);
        Assert.InRange(Volumes().Map, 0.1f, 0.9f);
        Game.StepSeconds(0.7f);
        Assert.Equal(1, Volumes().Map, 0.02f);

        static (float Map, float Alert) Volumes() =>
            (
                AudioOperator.I.FetchVolume(AudioConst.Group.BGM.MapGroup),
                AudioOperator.I.FetchVolume(AudioConst.Group.BGM.EnemyGroup)
            );
    }
}

/*
 * Plays out what devices, boxes, needles, traps, danger areas, doors and stage effects do to
 * players and to the map. Most tests start a match, put characters next to a thing, send pointer
 * or player events and check just before and just after the moment when something is due. Skills
 * are written into the master rows by `GiveSkill`, which therefore has to run before `Start`.
 */
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;

namespace Brisca.Game.Tests;

/// <summary>The things on the map, and the skills that change what they do.</summary>
public sealed class GimmickTests : MatchTest
{
    [Fact]
    public void The_seconds_of_a_device_s_workers_add_up_and_outlast_their_presses()
    {
        Start(computerPlayers: 1);
        var (device, mate) = (Match.InGamePresenter.GroupWork.Views[0], Computer(1));
        // Half of the work is done alone. The other half is shared by two and so takes a quarter
        // of the interval.
        var half = ParamService.I.GetParam("group_work_interval") / 2;
        List<string> finders = [];
        IG.I.Goal.OnGetKey.Subscribe(key => finders = key.UserIds);
        Place(Me, device.Pos - Vector2.UnitY);
        // The target is set along with the position, so that the mate has nowhere else to walk to.
        Place(mate, mate.Operate.TargetPos = Me.Position);
        // A few frames for the device to notice who stands beside it.
        Game.Step(3);

        Match.InputListener.OnPointerDown(default);
        Game.StepSeconds(half);
        Match.InputListener.OnPointerUp(default);
        // Nobody presses during this half: the work done so far must neither grow nor be lost.
        Game.StepSeconds(half);
        Match.InputListener.OnPointerDown(default);
        IG.I.GroupWork.OnNpcTap.OnNext(mate.UserId);
        Game.StepSeconds(half / 2 - 0.1f);
        Assert.False(device.IsOpen);
        Game.StepSeconds(0.2f);

        Assert.Equal([Me.UserId, mate.UserId], finders);
        Assert.Equal(1, IG.I.Goal.CurrentKeyCount);
    }

    [Fact]
    public void A_skill_opens_a_box_sooner()
    {
        GiveSkill(SkillType.SpeedUpTreasure, 50);
        Start();
        var box = Match.InGamePresenter.TreasurePresenter.Views[0];
        Place(Me, box.Pos - Vector2.UnitY);
        Game.Step(3);

        Match.InputListener.OnPointerDown(default);
        // A skill of 50 makes the work go 1.5 times as fast, so the box is due after the interval
        // divided by 1.5; the test looks 0.1 seconds to either side.
        Game.StepSeconds(ParamService.I.GetParam("treasure_interval") / 1.5f - 0.1f);
        Assert.False(box.IsOpen);
        Game.StepSeconds(0.2f);

        Assert.True(box.IsOpen);
    }

    /// <summary>
    /// On the tile, a skill of 30 leaves 0.7 of the damage. An offset of 0.8 from the middle is
    /// beyond the tile's edge at 0.5, so nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f)]
    [InlineData(0.8f, 0)]
    public void Needles_hurt_once_a_strike_within_their_tile_less_the_skill_s_share(float offset, float share)
    {
        GiveSkill(SkillType.DownDamageTrapSpear, 30);
        Start();
        var needle = Stage.FindAll<NeedleAnimationEventPresenter>()[0];
        // Away from any needles beside it, which strike in step.
        Stage.FindAll<NeedleAnimationEventPresenter>().ForEach(other => other.Enabled = other == needle);
        // The needle's position is the corner of its tile, and half a unit each way leads to the
        // middle.
        Me.Operate.NextPosition.Value = needle.Object.Position + new Vector2(0.5f + offset, 0.5f);

        Game.Until(() => needle.IsAttacknig);
        // Waits for the whole strike to pass, so that a second hit within it would show in the
        // health.
        Game.Until(() => !needle.IsAttacknig);

        var health = Me.Operate.Health;
        Assert.Equal(
            share * ParamService.I.GetParam("field_trap_damage"),
            health.HealthPointMax - health.HealthPoint,
            0.01f
        );
    }

    [Fact]
    public void A_trap_holds_the_first_of_two_enemies_for_its_time_and_the_skill_s_and_is_then_gone()
    {
        WithEnemy(100).WithEnemy(100).Start();
        var (first, second) = (Enemy, (EnemyPresenter)Match.Enemies.Instances[1]);
        // Shots would hurt the two enemies and disturb the timing.
        Me.Operate.IsAutoAttack = false;
        Place(first, Me.Position);
        Place(second, Me.Position);

        Match.InGamePresenter.AddTrap(
            Me.UserId,
            ItemType.TrapElectric,
            new SkillDTO(SkillType.EffectUpTrapElectric, 2, 0)
        );
        // The skill adds 2 seconds to the trap's own time: 1.7 beyond that time the first enemy is
        // still held, and 2.3 beyond it is free. The second stood on the same spot and was never
        // caught.
        Game.StepSeconds(ParamService.I.GetParam("trap_electric_effect_interval") + 1.7f);
        Assert.Equal((true, false), (first.IsStun, second.IsStun));
        Game.StepSeconds(0.6f);

        Assert.False(first.IsStun || second.IsStun);
        Assert.Null(Stage.Find<TrapView>());
    }

    [Fact]
    public void A_danger_area_closes_in_evenly_and_shows_only_to_a_player_in_its_area()
    {
        Start();
        var view = Stage.Add(new("Overlay")).Add<DangerAreaView>();
        var danger = Stage.Add(new("Danger")).Add(new DangerAreaPresenter { View = view });
        var cells = Match.MapPresenter.CellCount;
        var half = new Vector2(cells.X, cells.Y).Length() / 2;
        // Before the shrinking starts nowhere is dangerous, however far out.
        Assert.False(danger.IsInDangerArea(new(999)));

        danger.StartShrink(Vector2.Zero, 4);
        // Halfway through the four seconds the edge stands at half the map's diagonal, so one unit
        // inside is still clear and one outside is not.
        Game.StepSeconds(2);

        Assert.Equal((false, true), (danger.IsInDangerArea(new(half - 1, 0)), danger.IsInDangerArea(new(half + 1, 0))));
        Assert.False(view.Enabled);
        // The warning waits for an area that contains the player; until then the view stays off
        // even though the danger is closing in.
        danger.Setup(Stage.FindAll<AreaPresenter>().Single(area => area.InArea(Me.Position)));
        Game.Step();
        Assert.True(view.Enabled);
    }

    [Fact]
    public void A_door_opens_the_wall_that_it_stands_in()
    {
        Start();
        var wall = Match.MapPresenter.MapCells.Cast<Cell>().First(cell => !cell.IsMovable);
        // A child of the map, so that the cell's position can serve as its local position.
        var door = Stage.Add(new("Door"), Match.MapPresenter.Object).Add<ExitPresenter>();
        door.Object.LocalPosition = Match.MapPresenter.GetCellPosition(wall);
        door.Setup();

        door.Open();

        Assert.True(door.IsOpen && wall.IsMovable);
    }

    [Fact]
    public void A_stage_keeps_one_of_each_effect_and_its_filter_is_opaque()
    {
        var (mask, filter) = (
            Stage.Add(new("Mask")).Add<SpriteRenderer>(),
            Stage.Add(new("Filter")).Add<SpriteRenderer>()
        );
        var stage = Stage.Add(new("Effects")).Add(new StageEffectVM { Mask = mask, Filter = filter });

        Assert.Same(
            stage.CreatePrefab("HpUpEffect", LoadType.BuiltIn),
            stage.CreatePrefab("HpUpEffect", LoadType.BuiltIn)
        );
        stage.SetMask("Lantern");
        Assert.True(mask is { Enabled: true, Sprite: not null });
        stage.SetMask("None");
        // The two routines run side by side and are both over after 0.6 seconds. The colour is
        // asked for at half opacity but ends up opaque.
        stage.StartRoutine(stage.SetFilter(new(1, 0, 0, 0.5f), 0.5f));
        stage.StartRoutine(stage.Move(new(3, 4), 0.5f));
        Game.StepSeconds(0.6f);

        Assert.Equal(
            (false, new Color(1, 0, 0), new Vector2(3, 4)),
            (mask.Enabled, stage.GetFilterColor(), filter.Object.Position)
        );
    }

    /// <summary>
    /// Overwrites every row, so whichever skill a player holds becomes this one.
    /// </summary>
    static void GiveSkill(SkillType type, float value) =>
        GM.M.InGame.Skill.Cache.ForEach(row => (row.Type, row.Val1) = ($"{type}", value));
}

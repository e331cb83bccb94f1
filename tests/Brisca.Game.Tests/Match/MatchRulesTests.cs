/*
 * Checks the rules of a match: falling, rescue and death, the clock, enemy waves, boxes, items and
 * what is left behind when a match ends early. Tests set up enemies and master values first, then
 * call `Start`, and afterwards act through the pointer listener or the event streams in `IG.I`,
 * the way players and their computer mates do. Many of them compare a moment shortly before a
 * limit with one shortly after, using the same parameters as the game. Ending and sound are read
 * from the services and from the stage.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Game.Tests;

public sealed class MatchRulesTests : MatchTest
{
    [Fact]
    public void A_fallen_player_whom_nobody_helps_dies_when_the_count_runs_out()
    {
        Start(computerPlayers: 1);
        var mate = Computer(1);
        // A hit gives about a second of protection, which is why the fall right after it has no
        // effect and the one 1.1 seconds later does.
        mate.Damage("", 1, 0, false, DamageType.Enemy);
        Fell(mate);
        Assert.Equal(PlayerStatus.Normal, mate.Status);

        Game.StepSeconds(1.1f);
        Fell(mate);
        Game.StepSeconds(ParamService.I.GetParam("player_death_count") - 0.1f);
        Assert.Equal(PlayerStatus.Help, mate.Status);
        Game.StepSeconds(0.2f);
        // Read from the seat in the matching service, which must agree with the character on the
        // map.
        Assert.Equal(PlayerStatus.Dead, MatchingPlayerService.I.Find(mate.UserId)?.Status);
        Game.Until(() => !mate.Object.IsActive, frameSeconds: 3);
    }

    [Fact]
    public void A_bystander_neither_breaks_off_a_rescue_nor_is_credited_with_it()
    {
        Start(computerPlayers: 2);
        var (fallen, rescuer) = (Computer(1), Computer(2));
        Place(fallen, Me.Position);
        Place(rescuer, Me.Position);
        Fell(fallen);
        Game.Step();

        // Only this player takes up the rescue, although the human stands on the same spot.
        IG.I.PlayerRescue.OnTap.OnNext(rescuer.UserId);
        Game.StepSeconds(0.5f);
        // Letting go and being hit would each end the human's own rescue, but must not touch
        // somebody else's.
        Match.InputListener.OnPointerUp(default);
        Me.Damage("", 1, 0, false, DamageType.Enemy);

        // No new tap follows, so a rescue that had been broken off would never finish.
        Game.Until(() => fallen.Status == PlayerStatus.Normal, ParamService.I.GetParam("rescue_interval"));
        Assert.Equal(0, ResultService.I.GetTotalScore());
        Assert.True(NpcResultService.I.GetTotalScore(rescuer.UserId) > 0);
    }

    [Fact]
    public void A_rescue_goes_on_when_a_second_rescuer_lets_go()
    {
        Start(computerPlayers: 2);
        var (fallen, other) = (Computer(1), Computer(2));
        Place(fallen, Me.Position);
        Place(other, Me.Position);
        Fell(fallen);
        Game.Step();
        Match.InputListener.OnPointerDown(default);
        IG.I.PlayerRescue.OnTap.OnNext(other.UserId);
        Game.StepSeconds(0.5f);

        // The event by which a computer player lets go. The human's finger is still down, so the
        // rescue must carry on.
        IG.I.PlayerRescue.OnDragLongTap.OnNext(other.UserId);

        Game.Until(() => fallen.Status == PlayerStatus.Normal, ParamService.I.GetParam("rescue_interval"));
    }

    [Fact]
    public void A_hit_breaks_off_a_rescue_and_the_next_goes_on_from_there()
    {
        Start(computerPlayers: 1);
        var fallen = Computer(1);
        Place(fallen, Me.Position);
        Fell(fallen);
        Game.Step();

        Match.InputListener.OnPointerDown(default);
        Game.StepSeconds(2);
        Me.Damage("", 1, 0, false, DamageType.Enemy);
        // Long enough to show that the rescue does not resume by itself.
        Game.StepSeconds(5);
        Assert.Equal((PlayerStatus.Help, false), (fallen.Status, fallen.IsReviving));

        Match.InputListener.OnPointerDown(default);
        // The two seconds before the hit still count: only the rest of the interval is needed,
        // with 0.1 seconds to spare.
        Game.Until(() => fallen.Status == PlayerStatus.Normal, ParamService.I.GetParam("rescue_interval") - 1.9f);
        // A whole death count later the player is still up, so the count did not run on behind the
        // rescue.
        Game.StepSeconds(ParamService.I.GetParam("player_death_count"));
        Assert.Equal((PlayerStatus.Normal, 1f), (fallen.Status, fallen.Operate.Health.HealthPointRate));
    }

    [Fact]
    public void Alone_the_clock_keeps_to_real_time_however_few_frames_are_drawn_and_not_while_the_window_is_held()
    {
        Start();
        var presenter = Match.InGamePresenter;
        var left = presenter.RestGameTime;

        // A machine that draws a frame in the time of three.
        for (var frame = 0; frame < 2 * Loop.StepsPerSecond; frame++)
        {
            // Two seconds' worth of frames, each lasting three times as long, make six seconds of
            // real time.
            Game.Clock.Advance(TimeSpan.FromSeconds(3.0 / Loop.StepsPerSecond));
            Game.Step();
        }
        Assert.Equal(left - 6, presenter.RestGameTime);

        // A single jump of ten minutes is what a held window looks like, and it must cost no match
        // time.
        Game.Clock.Advance(TimeSpan.FromMinutes(10));
        Game.Step();
        Assert.Equal(left - 6, presenter.RestGameTime);
    }

    [Fact]
    public void A_rescue_begun_just_after_time_up_does_not_keep_the_match_from_ending()
    {
        GM.M.OutGame.Parameter.Cache.Single(row => row.Keyword == "time_limit").Number = 3;
        // The service has to take its values in again, or it would keep the old limit.
        ParamService.I.Init();
        Start(computerPlayers: 1);
        Place(Computer(1), Me.Position);
        Fell(Me);

        Game.Until(ResultService.I.GetTimeup, frameSeconds: 3);
        // The rescue begins inside the gap between time up and the end. It must not leave a player
        // on the field for good.
        Game.StepSeconds(0.5f);
        IG.I.PlayerRescue.OnTap.OnNext(Computer(1).UserId);

        Game.Until(() => !InGamePresenter.IsExistFieldPlayer(), frameSeconds: 10);
    }

    [Fact]
    public void An_enemy_gets_up_until_its_last_knock_down_and_then_draws_no_more_fire()
    {
        WithEnemy(hitPoints: 10, knockDowns: 2).Start();
        // Kept in a variable because it is still examined after it has left `Match.Enemies`.
        var enemy = Enemy;
        Place(Me, enemy.Position);

        // With two knock-downs it rises from the first and leaves the match at the second. The
        // player's automatic fire does the work.
        Game.Until(() => enemy.IsHelp, frameSeconds: 10);
        Game.Until(() => !enemy.IsHelp, frameSeconds: 5);
        Game.Until(() => Match.Enemies.Count == 0, frameSeconds: 10);

        Game.StepSeconds(EnemyOperate.EndInterval + 1);
        Assert.True(enemy.IsDestroyed);
        // Back to waiting: an enemy that is gone must not remain a target.
        Assert.Equal(CharacterActionStatus.Wait, Me.Operate.ActionState.Value);
    }

    [Fact]
    public void Each_key_brings_its_own_wave_even_when_two_come_at_once()
    {
        // The hit points serve as labels, so the list of healths tells which waves have come.
        WithEnemy(1, phase: EnemyAddPhase.Key, keys: 1)
            .WithEnemy(2, phase: EnemyAddPhase.Key, keys: 2)
            .WithEnemy(3, phase: EnemyAddPhase.Exit)
            .Start();
        IG.I.Goal.GetKey([Me.UserId]);
        // Both keys fall within one frame. Had the waves gone by the final count alone, the first
        // would be skipped.
        IG.I.Goal.GetKey([Me.UserId]);
        Game.StepSeconds(0.3f);
        Assert.Equal([1f, 2f], Match.Enemies.Instances.Select(enemy => enemy.Operate.Health.HealthPoint));

        IG.I.Goal.GetKey([Me.UserId]);
        Game.StepSeconds(0.3f);
        Assert.Equal(3, Match.Enemies.Count);
    }

    [Fact]
    public void A_match_that_was_walked_out_of_leaves_no_bullets_in_the_pool()
    {
        WithEnemy(hitPoints: 999).Start();
        Place(Me, Enemy.Position);
        // Waits until a bullet has been fired and lies ready for reuse.
        Game.Until(
            () => ResourcePool.Instance.HasUseableInstance(ResourcePool.ObjectType.PlayerBulletNormal),
            frameSeconds: 5
        );

        // Starts a new match over the one still running, which must clear both the pool and the
        // score.
        Start();

        Assert.False(ResourcePool.Instance.HasUseableInstance(ResourcePool.ObjectType.PlayerBulletNormal));
        Assert.Equal(0, ResultService.I.GetTotalScore());
    }

    [Fact]
    public void A_match_cut_off_during_a_rescue_leaves_nothing_sounding()
    {
        Start(computerPlayers: 1);
        Place(Computer(1), Me.Position);
        Fell(Me);
        Game.Step();
        IG.I.PlayerRescue.OnTap.OnNext(Computer(1).UserId);
        Assert.True(Sounds(AudioConst.Group.SE.Help));

        // Going to the background and back ends the match with a connection message, while the
        // rescue sound is still playing.
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        Game.UntilPopup("通信が継続できませんでした");
        Assert.False(Sounds(AudioConst.Group.SE.Help));
        Stage.Load(nameof(SceneName.InGame));
        // Only when the old match is gone must its music have stopped too.
        Game.Until(() => InGameInstance.Current is null);

        Assert.False(Sounds(AudioConst.Group.BGM.MapGroup));
    }

    /// <summary>
    /// Death wins over a rescue already under way, and has to end the reviving state and its sound
    /// as well.
    /// </summary>
    [Fact]
    public void A_rescue_that_starts_as_the_count_runs_out_ends_with_the_death()
    {
        Start(computerPlayers: 1);
        Place(Computer(1), Me.Position);
        Fell(Me);
        Game.Step();
        IG.I.PlayerRescue.OnTap.OnNext(Computer(1).UserId);

        // The master client had sent the last second before it heard of the rescue.
        Me.UpdateDeathCount(Me.UserId, 0);
        Game.Step();

        Assert.Equal((PlayerStatus.Dead, false, false), (Me.Status, Me.IsReviving, Sounds(AudioConst.Group.SE.Help)));
    }

    [Fact]
    public void A_box_filled_by_someone_who_let_go_opens_for_the_next_and_keeps_what_does_not_fit()
    {
        Start();
        var (boxes, items) = (Match.InGamePresenter.TreasurePresenter.Views, Match.InGameView.GameRule.ItemList);
        // Fills every slot, so that the box's contents find no room later.
        for (var slot = 0; slot < ItemListModel.MaxItemListCount; slot++)
            IG.I.Item.OnGetItem.OnNext((Me.UserId, 1, ItemType.Recover));
        // Somebody else has already put in more than enough time, but has let go.
        boxes[0].RoomView.Call("SaveTime", "somebody", 0, 999f);
        Place(Me, boxes[0].Pos - Vector2.UnitY);
        Game.StepSeconds(1);
        // Standing beside a filled box is not enough; it takes a press to open it.
        Assert.False(boxes[0].IsOpen);

        Match.InputListener.OnPointerDown(default);
        Game.StepSeconds(1);
        Assert.True(boxes[0].IsOpen);

        items.UseItem(Me.UserId, ItemType.Recover);
        Assert.True(items.HasSpaceInSlot(Me.UserId));
        // With one slot free, another press on the open box hands over what it had kept, within
        // the call.
        Match.InputListener.OnPointerDown(default);
        Assert.False(items.HasSpaceInSlot(Me.UserId));
    }

    [Fact]
    public void Only_the_slot_brought_from_the_stock_uses_the_stock_up()
    {
        ItemService.I.AddItem((int)ItemType.BuffSpeedUp, 5);
        Start(computerPlayers: 1);
        var (slots, mate) = (new ItemListModel(), Computer(1).UserId);
        // A key is not an item for the slots and is turned down.
        Assert.False(slots.AddItem(Me.UserId, ItemType.Key, false));
        slots.AddItem(Me.UserId, ItemType.BuffSpeedUp, isEquip: true);
        slots.AddItem(mate, ItemType.BuffSpeedUp, isEquip: false);

        // The mate's item was found, not brought, so the stock of 5 is untouched.
        slots.UseItem(mate, 0);
        Assert.Equal(5, ItemService.I.GetOwnItemCount((int)ItemType.BuffSpeedUp));
        slots.UseItem(Me.UserId, 0);
        Game.StepSeconds(3);
        // Lands in the slot that the brought item has left. The slot must not remember that, or
        // this use would take the stock down to 3.
        slots.AddItem(Me.UserId, ItemType.BuffSpeedUp, isEquip: false);
        slots.UseItem(Me.UserId, 0);
        Assert.Equal(4, ItemService.I.GetOwnItemCount((int)ItemType.BuffSpeedUp));

        // The second buff starts the time over.
        Game.StepSeconds(ParamService.I.GetParam("buff_movement_speed_effect_time") - 0.1f);
        Assert.True(Me.Operate.MovementSpeedBuffRate > 1);
        Game.StepSeconds(0.2f);
        Assert.Equal(1, Me.Operate.MovementSpeedBuffRate);
    }

    [Fact]
    public void A_pointer_held_still_goes_on_steering_after_a_hit()
    {
        Start();
        new Harness.MatchFinger().Steer(Vector2.UnitX);
        Game.Step(2);
        Me.Damage("", 1, 0, false, DamageType.Enemy);
        var hitAt = Me.Position;

        // The hit stops the player for about a second. The finger never moves again, so the walk
        // afterwards can only come from the position held before.
        Game.StepSeconds(0.9f);
        Assert.Equal(hitAt, Me.Position);
        Game.StepSeconds(0.2f);
        Assert.True(Me.Position.X > hitAt.X);
        Assert.Equal(CharacterActionStatus.Run, Me.Operate.ActionState.Value);
    }

    [Fact]
    public void The_tutorial_companion_waits_for_its_rescue_without_dying()
    {
        // The phase has to be set before the scene loads, as the match is built for it.
        TutorialService.I.SetTutorial(TutorialPhase.RescueStart);
        Stage.Load(nameof(SceneName.InGame));
        Game.Until(() => Harness.MatchSetup.IsUnderWay);

        // Two seconds more than an ordinary fallen player would survive.
        Game.StepSeconds(ParamService.I.GetParam("player_death_count") + 2);

        Assert.Equal(PlayerStatus.Help, Player(PlayerPresenter.TutorialCompanionId).Status);
    }

    /// <summary>
    /// Expects exactly one audio source named after the group, and fails if there is none or
    /// several.
    /// </summary>
    static bool Sounds(string group) =>
        Stage.FindAll<AudioSource>().Single(source => source.Object.Name == group).IsPlaying;
}

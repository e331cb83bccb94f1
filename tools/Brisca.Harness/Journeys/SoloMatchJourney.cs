/*
 * Plays a whole match with one computer-controlled mate, from arrival to escape. Play rewrites the
 * field before the match is prepared, so that keys, enemies and the mate's habits are predictable,
 * and then runs five stages that hand on the state of the match. The items found in
 * UseTheKindItems are used up in Fight, whose enemy must be gone before FallAndRescue calls the
 * next. Movement goes through the shared finger, which acts only while it is polled, so its calls
 * sit inside the conditions given to Until.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;
using static Brisca.Harness.MatchFinger;

namespace Brisca.Harness;

/// <summary>Everything that a player can do in a match, on a field arranged so that each thing comes in turn.</summary>
sealed class SoloMatchJourney(Player player)
{
    /// <summary>
    /// The time limit, in seconds, for steps that may have to cross the map.
    /// </summary>
    const float Walk = 90;

    readonly MatchFinger _finger = new();

    static InGameInstance Match => InGameInstance.Instance;
    static PlayerOperate Own => (PlayerOperate)Me.Operate;
    /// <summary>
    /// Single throws unless there is exactly one other player, so this depends on the match being
    /// set up with one computer player.
    /// </summary>
    static PlayerPresenter Mate => (PlayerPresenter)Match.PlayerManager.Instances.Single(other => other != Me);

    [Journey("solo-match", "Walks, opens boxes, uses every item, fights, falls, rescues, chats and escapes")]
    static async Task Play(Player player, JourneyServer server)
    {
        player.PowerOn();
        // The edits and parameters must be in place before PrepareGame is given the content and
        // the match begins.
        server.Content.Edit(ArrangeTheField);
        server.Content.SetParameter("time_limit", 540);
        server.Content.SetParameter("field_trap_damage", 1);
        server.Content.SetParameter("group_work_interval", 4);
        MatchSetup.PrepareGame(server.Content);
        new MatchSetup(ComputerPlayers: 1).Begin();

        var journey = new SoloMatchJourney(player);
        await journey.Arrive();
        await journey.UseTheKindItems();
        await journey.Fight();
        await journey.FallAndRescue();
        await journey.Leave();
    }

    // The first key brings a sparring partner; the second, an enemy that strikes once and hard.
    static void ArrangeTheField(GMModel masters)
    {
        var tables = masters.InGame;
        // Keeps two rows and ties each to the key of its own number: row 1 brings enemy 2 at the
        // first key, row 2 brings enemy 5 at the second.
        tables.EnemyTermDetail.Cache.RemoveAll(row => row.Id > 2);
        foreach (var row in tables.EnemyTermDetail.Cache)
            (row.ModeLevel, row.MapId, row.Phase, row.Val1, row.EnemyId) = (
                1,
                0,
                nameof(EnemyAddPhase.Key),
                row.Id,
                row.Id == 1 ? 2 : 5
            );
        // Enemy 2 has 260 hit points and an attack of 1, so it outlasts the trap, the bomb and the
        // flash without endangering the player. The others hit for 999 and then wait so long that
        // they don't strike again during the rescues.
        foreach (var row in tables.Enemy.Cache)
            (row.Hp, row.Attack, row.AttackInterval, row.KnockDownCount) =
                row.EnemyId == 2 ? (260, 1, 5, 1) : (9999, 999, 999, 1);
        tables.NpcCharaPattern.Cache.RemoveAll(row => row.CharaId == 1);
        // Zero thresholds keep the mate from being drawn to enemies, boxes and devices, while the
        // huge one lets it answer a call for rescue from anywhere on the field.
        foreach (var row in tables.NpcBehavior.Cache)
            (
                row.SeeEnemyThresholdSqr,
                row.NearTreasureThresholdSpr,
                row.NearGroupWorkViewThresholdSpr,
                row.RescueThresholdSpr
            ) = (0, 0, 0, 1e6f);
    }

    /// <summary>
    /// Stops the mate by taking its speed away, so its decisions go on but it stays in place. The
    /// agent must exist already, which is why Arrive waits for it.
    /// </summary>
    static void LetMateWalk(bool walks) => Mate.Object.Require<NavAgent>().Speed = walks ? 4.5f : 0;

    async Task Arrive()
    {
        player.Step("arrives");
        await player.Until(() => MatchSetup.IsUnderWay && Mate.Object.Get<NavAgent>() is not null);
        LetMateWalk(false);
        (Mate.Operate.IsAutoAttack, Mate.Operate.OnHide.Value) = (false, true);
        // Lasts until FallAndRescue lifts it, so that the mate can't fall before its turn.
        Mate.Operate.Health.SetInvincible(true);
        await player.Wait(1);

        player.Step("slides along a wall");
        var wall = Match
            .MapPresenter.MapCells.Cast<Cell>()
            .Where(HasStraightWallAbove)
            .MinBy(cell => Vector2.Distance(cell.Coordinate.Center, Me.Position));
        Assert.NotNull(wall);
        await player.Until(() => _finger.WalkTo(wall.Coordinate.Center, 0.2f), Walk);
        // Steers up and to the right into the wall. The upward part is blocked, and the sideways
        // part must still carry the player 2 units along within a second; sticking to the wall
        // would run out the time.
        await player.Until(
            () =>
            {
                _finger.Steer(new(1, 2));
                return Me.Position.X > wall.Coordinate.X + 2;
            },
            seconds: 1
        );
        // The player must end up pressed against the wall and not merely past it: beside a tile at
        // Y 5, the expected height is 5.7, give or take 0.1.
        Assert.Equal(wall.Coordinate.Y + 0.7f, Me.Position.Y, 0.1f);
    }

    /// <summary>
    /// Accepts a tile when it and the next two to its right are floor with no floor above them. The
    /// cast then makes sure that no terrain or trap stands in the 2 units the player will slide.
    /// </summary>
    static bool HasStraightWallAbove(Cell cell) =>
        Enumerable
            .Range(0, 3)
            .All(x => IsFloor(cell.Coordinate + new GridPoint(x, 0)) && !IsFloor(cell.Coordinate + new GridPoint(x, 1)))
        && Collision.CastCapsule(
            cell.Coordinate.Center,
            new(0.7f),
            Vector2.UnitX,
            2,
            LayerMask.Of(MatchLayers.Terrain, MatchLayers.MapTrap)
        )
            is null;

    static bool IsFloor(GridPoint tile) => Match.MapPresenter.FetchAttribute(tile) == CellAttribute.Movable;

    async Task UseTheKindItems()
    {
        player.Step("opens a box");
        await Find(ItemType.Recover);

        player.Step("drinks a potion");
        // Drops to 1 so that the potion's effect can be measured. The upper bound demands that at
        // least one point is still missing, or the large potion that follows would have nothing
        // left to heal.
        Own.SetHealthPoint(1);
        await Use(ItemType.Recover);
        Assert.InRange(
            Own.Health.HealthPoint,
            1 + ParamService.I.GetParam("item_recover_hp"),
            Own.Health.HealthPointMax - 1
        );

        player.Step("drinks a large one");
        await Find(ItemType.RecoverLarge);
        await Use(ItemType.RecoverLarge);
        Assert.Equal(1, Own.Health.HealthPointRate);

        player.Step("speeds up");
        await Find(ItemType.BuffSpeedUp);
        await Use(ItemType.BuffSpeedUp);
        Assert.True(Own.MovementSpeedBuffRate > 1);

        player.Step("fills the bag");
        // Fight uses all four, so one missing here would stop it later at a tap on an icon that
        // isn't there.
        foreach (
            var item in (ItemType[])
                [ItemType.TrapElectric, ItemType.ThrowLight, ItemType.ThrowBomb, ItemType.BuffPowerUp]
        )
            await Find(item);
    }

    async Task Fight()
    {
        player.Step("works a device");
        var enemy = await OpenDevice();

        player.Step("traps the enemy");
        await player.Wait(EnemyOperate.StartInterval);
        // Goes right up to the enemy so that the trap lies where it will be caught at once.
        await player.Until(() => _finger.WalkTo(enemy.Position, 0.6f), Walk);
        await Use(ItemType.TrapElectric);
        await player.Until(() => enemy.ActionState == CharacterActionStatus.Numb);
        // Backs off towards the first spawn point, and stops either there or once more than 3
        // units from the enemy, whichever comes first.
        await player.Until(() =>
            _finger.WalkTo(Match.MapPresenter.ActorSpawnPositions[0].Position)
            || Vector2.Distance(Me.Position, enemy.Position) > 3
        );
        _finger.Lift();

        player.Step("bombs it");
        // Waits for the numbness to pass before reading the hit points, so the loss of at least
        // 100 measured next belongs to the bomb. The same wait comes before the flash, whose stun
        // could otherwise be confused with an earlier one.
        await player.Until(() => !enemy.Operate.Health.IsStun && enemy.ActionState == CharacterActionStatus.Wait);
        var hitPoints = enemy.Operate.Health.HealthPoint;
        await Use(ItemType.ThrowBomb);
        await player.Until(() => enemy.Operate.Health.HealthPoint <= hitPoints - 100, 2);
        await player.Wait(0.15f);

        player.Step("dazzles it");
        await player.Until(() => !enemy.Operate.Health.IsStun && enemy.ActionState == CharacterActionStatus.Wait);
        await Use(ItemType.ThrowLight);
        await player.Until(() => enemy.Operate.Health.IsStun, 2);
        await player.Wait(0.1f);
        player.Shot("the flash");
        await player.Until(() => enemy.Operate.Health.IsFalter, 2);

        player.Step("powers up and shoots it down");
        await Use(ItemType.BuffPowerUp);
        Assert.True(Own.AttackBuffRate > 1);
        // WalkTo stands first so that it runs at every poll and keeps the player following; the
        // step ends once the player is within 3.5 and the enemy is down.
        await player.Until(() => _finger.WalkTo(enemy.Position, 3.5f) && enemy.IsHelp, Walk);
        await player.Wait(0.5f);
        player.Step("sees it vanish");
        // The field must be empty before the next device is opened, as OpenDevice returns the
        // first enemy it finds and would otherwise hand back this one.
        await player.Until(() => Match.Enemies.Count == 0);
        await player.Wait(0.5f);
    }

    async Task FallAndRescue()
    {
        player.Step("calls up a boss");
        var boss = await OpenDevice();
        await player.Wait(4.7f);

        player.Step("is struck down");
        // And binds tighter than or: it ends when the player is close while the boss attacks, or
        // at any time if the player is already down.
        await player.Until(
            () => _finger.WalkTo(boss.Position, 2) && boss.ActionState == CharacterActionStatus.Attack || Me.IsHelp,
            Walk
        );
        await player.Wait(0.3f);
        player.Shot("the wind-up");
        await player.Until(() => Me.Status == PlayerStatus.Help);
        _finger.Lift();
        await player.Wait(2);

        player.Step("is rescued");
        // The mate has stood still until now. Given its speed back, it comes to help by itself,
        // and it is stopped again afterwards so that it falls where it stands.
        LetMateWalk(true);
        await player.Until(() => Me.IsReviving);
        await player.Wait(1.2f);
        player.Shot("being helped up");
        await player.Until(() => Me.Status == PlayerStatus.Normal);
        LetMateWalk(false);

        player.Step("rescues");
        // Has to come before the damage, which would otherwise not bring the mate down.
        Mate.Operate.Health.SetInvincible(false);
        Mate.Damage("", 999, 0, false, DamageType.Enemy);
        // Rescue is called at every poll to keep the help going. This first wait ends as soon as
        // the revival starts, leaving time for the shot, and the second runs until it is complete.
        await player.Until(() => _finger.Rescue(Mate) || Mate.IsReviving);
        await player.Wait(1.2f);
        player.Shot("helping up");
        await player.Until(() => _finger.Rescue(Mate));
        // The count is part of the key, so this fails unless exactly one rescue was scored.
        Assert.Contains("仲間救出×1回", ResultService.I.GetScoreResult().Keys);
    }

    async Task Leave()
    {
        player.Step("chats");
        var phrase = new DataStore.DTO.InMemoryInGameConfigRepository().LoadChatConfig().Comments.Values.Last();
        await player.Tap(Target.Named("ChatButton"));
        await player.Wait(0.6f);
        player.Shot("the phrases");
        await player.Tap(phrase);
        await player.Wait(1);
        // Looks only in the players' status views, since the phrase also stands in the list it was
        // chosen from.
        await player.Sees(Target.Containing(phrase).In(Target.Of<PlayerStatusView>()));

        player.Step("opens the exit");
        var device = NearestClosed(Match.InGamePresenter.GroupWork.Views);
        // No closed device may be left, in which case there is nothing to do; the check on the
        // goal below decides whether enough have been opened.
        await player.Until(() => device is null || _finger.Open(device), Walk);
        Assert.True(IG.I.Goal.CanGoalOpen());
        await player.Until(() => _finger.WalkTo(Match.InGamePresenter.Goal.GetGoalPos(), 2.5f), Walk);

        player.Step("escapes");
        await player.Until(_finger.Escape);
        _finger.Lift();
        await player.Until(() => Me.Status == PlayerStatus.Escaped);
        await player.Wait(1.2f);

        player.Step("watches");
        await player.Until(() => MatchingPlayerService.I.PlayerList[0].IsWatch);
        await player.Wait(4);
        Assert.Contains("脱出人数×1人", ResultService.I.GetScoreResult().Keys);
    }

    /// <summary>
    /// Opens the nearest closed device and returns the enemy that it calls. The field must be free
    /// of enemies beforehand. The first wait ends once the player is holding the device, so the
    /// shot shows the work in progress, and the second keeps at it until the device is open and an
    /// enemy stands there.
    /// </summary>
    async Task<IEnemy> OpenDevice()
    {
        var device = NearestClosed(Match.InGamePresenter.GroupWork.Views);
        Assert.NotNull(device);
        await player.Until(() => _finger.Open(device) || device.IsPressedBy(Me.UserId), Walk);
        await player.Wait(2);
        player.Shot("at work");
        await player.Until(() => _finger.Open(device) && Match.Enemies.Count > 0);
        await player.Wait(0.3f);
        return Match.Enemies.Instances[0];
    }

    /// <summary>Opens the nearest box, which is made to hold that item.</summary>
    async Task Find(ItemType item)
    {
        // Makes this item the only one with a chance, before the box is opened. The setting stays
        // for later boxes until the next call. The item must not be in the bag yet, or the last
        // wait would pass without the box having given it.
        GM.M.InGame.ItemTermDetail.Cache.ForEach(row => row.Percent = row.ItemId == (int)item ? 1 : 0);
        var box = NearestClosed(Match.InGamePresenter.TreasurePresenter.Views);
        Assert.NotNull(box);
        await player.Until(() => _finger.Open(box), Walk);
        await player.Until(() => Match.InGameView.GameRule.ItemList.FetchItemTypes(Me.UserId).Contains(item));
    }

    /// <summary>
    /// Finds the item by the name of its icon, so it must be in the bag. The first tap selects it
    /// and the action button uses it; the pause between them lets the selection take hold.
    /// </summary>
    async Task Use(ItemType item)
    {
        var icon = InGame.Service.ItemService.GetItemIconPath(item);
        await player.Tap(Target.Of<Image>(image => image.Sprite?.Name == icon).In(Target.Of<ItemUIView>()));
        await player.Wait(0.3f);
        if (item == ItemType.ThrowBomb)
            player.Shot("aiming");
        await player.Tap(Target.Named("ActionButton"));
        await player.Wait(0.3f);
    }
}

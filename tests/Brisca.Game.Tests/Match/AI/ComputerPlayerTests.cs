/*
 * Lets computer players think for themselves in a real match and checks what they decide. The
 * constructor sets the same thresholds in all behaviour rows, so that the outcome does not hang on
 * which row a player gets. Tests arrange the scene, often through `StartBesideEnemy`, then run
 * frames and read the decision from `Mind` or from its effect on the match.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Game.Tests;

public sealed class ComputerPlayerTests : MatchTest
{
    public ComputerPlayerTests()
    {
        foreach (var row in GM.M.InGame.NpcBehavior.Cache)
            (row.CombatableHpRate, row.WeakEnemyThresholdHpRate, row.IsUseBuffSpeedUp) = (0.2f, 0.5f, 2);
    }

    static PlayerPresenter Npc => Computer(1);
    /// <summary>
    /// `NpcBehavior` is null until the player has begun to think, so this may be read only after
    /// `Start` has waited for it.
    /// </summary>
    static NPCBlackBoardSpace Mind => Npc.Operate.NpcBehavior!.Space;

    [Fact]
    public void Left_to_themselves_they_open_every_device_and_escape()
    {
        Start(computerPlayers: 3, think: true);

        // The human seat does nothing, so the three must find and open the devices on their own
        // within the time given.
        Game.Until(
            () => MatchingPlayerService.I.PlayerList.Count(seat => seat.Status == PlayerStatus.Escaped) == 3,
            frameSeconds: 235
        );

        Assert.Contains("脱出人数×3人", ResultService.I.GetScoreResult().Keys);
    }

    /// <summary>
    /// Of 1000 points, 400 is a rate of 0.4 and lies between the 0.2 and 0.5 set in the
    /// constructor. Both limits themselves, 200 and 500, already make it flee.
    /// </summary>
    [Theory]
    [InlineData(400, NPCActionType.BattleEnemy)]
    [InlineData(500, NPCActionType.EscapeEnemy)]
    [InlineData(200, NPCActionType.EscapeEnemy)]
    public void It_fights_an_enemy_that_is_after_it_only_within_its_band_of_health(
        float hitPoints,
        NPCActionType expected
    )
    {
        StartBesideEnemy();
        // Its shots must do no harm, or the health under test would drift during the second.
        Npc.Operate.AttackBuffRate = 0;
        Enemy.Operate.SetHealthPoint(hitPoints);

        Game.StepSeconds(1);

        Assert.Equal(expected, Mind.ActionType);
    }

    [Fact]
    public void It_forgets_an_enemy_that_has_vanished()
    {
        StartBesideEnemy();
        Game.Until(() => Mind.IsEnemyTargeted);

        Match.InGamePresenter.DisappearEnemy(Enemy.ViewId);
        Game.Step(4);

        // Joined so that neither the seen nor the targeting enemies may keep a trace.
        Assert.Empty(Mind.SeeEnemies.Concat(Mind.TargetedEnemies));
    }

    [Fact]
    public void It_skips_a_banned_item_and_then_waits_on_the_first_that_it_may_use()
    {
        StartBesideEnemy();
        foreach (var item in (ItemType[])[ItemType.BuffSpeedUp, ItemType.RecoverLarge, ItemType.BuffPowerUp])
            IG.I.Item.OnGetItem.OnNext((Npc.UserId, 0, item));
        Game.StepSeconds(1);
        // At full health it holds on to the recovery item and does not pass over it to the
        // power-up behind, so the attack rate is unchanged.
        Assert.Equal(1, Npc.Operate.AttackBuffRate);

        // Hurt, it uses the recovery and then the power-up. Only the banned speed-up is left in
        // its slots.
        Npc.Operate.SetHealthPoint(1);
        Game.StepSeconds(1);

        Assert.Equal(
            [ItemType.BuffSpeedUp, ItemType.Empty],
            Match.InGameView.GameRule.ItemList.FetchItemTypes(Npc.UserId).Distinct()
        );
        Assert.Equal(1, Npc.Operate.Health.HealthPointRate);
    }

    [Fact]
    public void It_comes_from_afar_when_called_and_takes_up_a_rescue_that_a_hit_broke_off()
    {
        Start();
        // The patrol point farthest from the fallen player, so that it has to travel on hearing
        // the call.
        Place(Npc, Match.MapPresenter.Patrol!.Points.MaxBy(point => Vector2.Distance(point, Me.Position)));
        Fell(Me);
        IG.I.Chat.OnSendComment.OnNext(WordService.I.GetWord(NPCKeies.HelpMassageKey));
        Game.Until(() => Me.IsReviving, frameSeconds: 25);

        Npc.Damage("", 1, 0, false, DamageType.Enemy);
        // Checked without a step: the hit ends the rescue within the call. No second call for help
        // is sent before it starts again.
        Assert.False(Me.IsReviving);

        Game.Until(() => Me.Status == PlayerStatus.Normal, frameSeconds: 5);
    }

    [Fact]
    public void A_report_of_a_device_does_not_keep_it_from_its_own()
    {
        Start();
        var device = Match.InGamePresenter.GroupWork.Views[0];
        (Mind.TargetGroupWorkView, Mind.ActionType) = (device, NPCActionType.EscapeEnemy);

        // Heard while it is fleeing with a device of its own in mind. The report is kept in the
        // list, and it must still go and press its own device.
        IG.I.Chat.OnSendComment.OnNext(WordService.I.GetWord(NPCKeies.FoundMassageKey));

        Assert.Single(Mind.GroupUpMassages);
        Game.Until(() => device.IsPressedBy(Npc.UserId), frameSeconds: 30);
    }

    [Fact]
    public void Beside_an_enemy_it_stays_in_its_shot_and_still_and_turns_to_none_and_back_at_each_volley()
    {
        StartBesideEnemy();
        (Npc.Operate.AttackBuffRate, Npc.Object.Require<NavAgent>().Speed) = (0, 4.5f);
        Enemy.Operate.SetHealthPoint(400);
        Game.Until(() => Npc.Operate.ActionState.Value == CharacterActionStatus.Shot, frameSeconds: 3);
        var (spot, frames, shooting) = (Npc.Position, 10 * Loop.StepsPerSecond, 0);
        List<CellMovementDirection> turns = [];
        // The direction is replayed on subscribing, and `Skip(1)` drops that value so that the
        // list holds only real changes.
        using var turning = Npc.Operate.Direction.Skip(1).Subscribe(turns.Add);

        for (var frame = 0; frame < frames; frame++)
        {
            Game.Step();
            shooting += Npc.Operate.ActionState.Value == CharacterActionStatus.Shot ? 1 : 0;
        }

        Assert.Equal(frames, shooting);
        Assert.Equal(spot, Npc.Position);
        Assert.True(turns.Count >= 4, $"{turns.Count} volleys");
        // The first change is to none, so the second shows the way it faces. The whole list must
        // alternate between these two.
        var facing = turns[1];
        Assert.NotEqual(CellMovementDirection.None, facing);
        Assert.Equal(turns.Index().Select(turn => turn.Index % 2 == 0 ? CellMovementDirection.None : facing), turns);
    }

    void Start()
    {
        Start(computerPlayers: 1, think: true);
        // `Mind` would fail on a null behaviour before this.
        Game.Until(() => Npc.Operate.NpcBehavior is not null);
    }

    /// <summary>Held in place, in sight of an enemy that is after it.</summary>
    void StartBesideEnemy()
    {
        // The enemy is ordered before the match is built, while the speed and place can be set
        // only once the player exists.
        WithEnemy(hitPoints: 1000);
        Start();
        Npc.Object.Require<NavAgent>().Speed = 0;
        Place(Npc, Enemy.Position + new Vector2(3, 0));
    }
}

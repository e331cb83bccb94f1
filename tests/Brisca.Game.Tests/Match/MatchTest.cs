/*
 * Sets up and drives a running match for the test classes that derive from it. The constructor
 * prepares the game and empties the enemy schedule, WithEnemy adds rows to the static tables, and
 * Start begins the match and steps the game until it is under way. Changes to the tables therefore
 * belong before Start, while the static accessors read the current match and are of use only after
 * it.
 */
using Brisca.Define;
using Brisca.Harness;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Game.Tests;

/// <summary>A running match on the first map, with no enemies but those that a test asks for.</summary>
public abstract class MatchTest : IDisposable
{
    protected MatchTest()
    {
        MatchSetup.PrepareGame(Game.Served);
        GM.M.InGame.EnemyTermDetail.Cache.Clear();
    }

    protected static InGameInstance Match => InGameInstance.Instance;
    protected static PlayerPresenter Me => Player(RoomNetwork.LocalUserId);
    /// <summary>
    /// Needs a spawned enemy, which Start does not wait for; tests first step until
    /// Match.Enemies.Count is 1.
    /// </summary>
    protected static EnemyPresenter Enemy => (EnemyPresenter)Match.Enemies.Instances[0];

    protected TestGame Game { get; } = new();

    protected static PlayerPresenter Player(string userId) => Assert.IsType<PlayerPresenter>(Match.FindPlayer(userId));

    protected static PlayerPresenter Computer(int number) => Player(MatchSetup.UserId + number);

    protected static void Place(ICharacter character, Vector2 position) => character.Object.Position = position;

    protected static void Fell(PlayerPresenter player) => player.Damage("", 9999, 0, false, DamageType.Enemy);

    /// <summary>An enemy that stands still and strikes nobody.</summary>
    public MatchTest WithEnemy(
        float hitPoints,
        int knockDowns = 1,
        EnemyAddPhase phase = EnemyAddPhase.Start,
        int keys = 0
    )
    {
        // The id grows with the schedule: the first enemy of a test gets 1000, the next 1001. Both
        // rows below carry it, which ties the schedule entry to its enemy.
        var (tables, id) = (GM.M.InGame, 1000 + GM.M.InGame.EnemyTermDetail.Cache.Count);
        tables.Enemy.Cache.Add(
            new()
            {
                EnemyId = id,
                FileName = "em_001",
                Hp = hitPoints,
                KnockDownCount = knockDowns,
                RecoverInterval = 2,
                RangeOfVision = 16,
                BossAnnounceName = "0",
            }
        );
        tables.EnemyTermDetail.Cache.Add(
            new()
            {
                Id = id,
                EnemyTermId = 1,
                ModeLevel = 1,
                EnemyId = id,
                Phase = $"{phase}",
                Val1 = keys,
            }
        );
        return this;
    }

    /// <summary>Unless they are to think, its computer players have no will of their own: the test moves them.</summary>
    public void Start(int computerPlayers = 0, bool think = false)
    {
        if (!think)
            GM.M.InGame.NpcBehavior.Cache.Clear();
        // The static instance may still belong to an earlier match, so the wait asks for a
        // different one as well as for one under way.
        var before = InGameInstance.Current;
        new MatchSetup(ComputerPlayers: computerPlayers).Begin();
        Game.Until(() => InGameInstance.Current != before && MatchSetup.IsUnderWay);
    }

    public virtual void Dispose() => Game.Dispose();
}

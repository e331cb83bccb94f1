/*
 * Holds a character's health both as a number and as a stream. Damage, Recover and Revival write
 * Health first and HealthPoint after it, so that a subscriber already finds the new number in
 * Health. Update, on the owner's client, also works out whether an enemy is after the character.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>The behaviour of an actor that has health.</summary>
public abstract class CharacterOperate(
    Vector2 spawn,
    CharacterCellStatus cellStatus,
    CharacterHealth health,
    RoomView roomView
) : ActorOperate(spawn, cellStatus)
{
    public CharacterHealth Health { get; } = health;
    public RoomView RoomView { get; } = roomView;
    public CellMover? CellMover { get; private set; }

    public ReactiveProperty<float> HealthPoint { get; } = new(health.HealthPoint);
    public ReactiveProperty<bool> OnHide { get; } = new();

    /// <summary>Whether some enemy is after this character.</summary>
    public ReactiveProperty<bool> OnTargeted { get; } = new();
    public Subject<Unit> OnHelp { get; } = new();
    public Subject<Unit> OnDead { get; } = new();
    public InstanceManager<IPlayer> TouchPlayers { get; } = new();

    public void SetUpMover(CellMover cellMover) => CellMover = cellMover;

    /// <summary>
    /// Stops at 0: 50 off a health of 30 leaves 0, not -20.
    /// </summary>
    public void Damage(float amount) => SetHealthPoint(MathF.Max(Health.HealthPoint - amount, 0));

    public void Recover(float amount) => SetHealthPoint(MathF.Min(Health.HealthPoint + amount, Health.HealthPointMax));

    public void SetHealthPoint(float value) => HealthPoint.Value = Health.HealthPoint = value;

    public void Revival()
    {
        Health.Revival();
        HealthPoint.Value = Health.HealthPoint;
    }

    /// <summary>
    /// EnemyOperate overrides this without calling it, so enemies do not work out OnTargeted.
    /// </summary>
    public override void Update()
    {
        if (!RoomView.IsMine)
            return;
        // Gathered over the whole loop and published once, so that subscribers do not see a
        // passing false.
        var isTargeted = false;
        foreach (var enemy in InGameInstance.Instance.Enemies)
            isTargeted |= enemy.TargetViewId == RoomView.ViewId;
        OnTargeted.Value = isTargeted;
    }
}

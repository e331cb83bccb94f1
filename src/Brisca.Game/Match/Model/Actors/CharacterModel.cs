/*
 * Joins a character's behaviour to the state that presenters read. SetupCharacterModel must come
 * first: until then Operate throws, and so do Health and the streams taken from it, while IsValid,
 * IsHelp and IsStun answer false. From then on the streams of the operate keep Health and the
 * action state up to date, until Shutdown in the base class ends the subscriptions.
 */
namespace Brisca.InGame.Model;

/// <summary>What a character is to this client. Computer players are players: published by the master client.</summary>
public enum CharacterAttribute
{
    PublishPlayer,
    ReceivePlayer,
    NPC,
    Enemy,
}

/// <summary>The state of an actor that has health.</summary>
public abstract class CharacterModel<TOperate>(SceneObject body, ObjectType type) : ActorModel<TOperate>(body, type)
    where TOperate : CharacterOperate
{
    public CharacterAttribute Attribute { get; private set; }

    /// <summary>The id of the enemy that is after this character; 0 for none.</summary>
    public int TargetingId { get; private set; }

    public CharacterHealth Health => Operate.Health;
    public override bool IsValid => IsSetupComplete && !Health.IsDead;
    public bool IsHelp => IsSetupComplete && Health.IsHelp;
    public bool IsStun => IsSetupComplete && Health.IsStun;
    /// <summary>
    /// Skips the value replayed on subscribing, so that only later changes come through.
    /// </summary>
    public Observable<float> OnChangeHealthPoint => Operate.HealthPoint.Skip(1);
    public Observable<Unit> OnHelp => Operate.OnHelp;
    public Observable<Unit> OnDead => Operate.OnDead;

    public void SetupCharacterModel(
        TOperate operate,
        IMappingable occupant,
        CharacterAttribute attribute,
        string userId
    )
    {
        var health = operate.Health;
        // SetupActorModel stores the operate, which makes IsSetupComplete true, and returns the
        // mover that the operate needs in order to stop.
        operate.SetUpMover(SetupActorModel(operate, health, occupant, userId));
        CellStatus.SetupCharacterCell();
        Attribute = attribute;
        // Health is disposed along with the subscriptions, which stops its stun clock.
        Subscriptions.Add(health);
        Subscriptions.Add(operate.HealthPoint.Subscribe(value => health.HealthPoint = value));
        Subscriptions.Add(operate.OnHide.Subscribe(isHidden => (isHidden ? health.Hide : (Action)health.Show)()));
        Subscriptions.Add(operate.ActionState.Subscribe(action => OnChangeActorActionState.Value = action));
    }

    public void SetTargetingId(int id) => TargetingId = id;

    public void SetStunCount(float count) => Health.SetStunCount(count);

    public void SetFalter(bool isFalter) => Health.SetFalter(isFalter);

    public void SetInvincible(bool isInvincible) => Health.SetInvincible(isInvincible);

    public void Revival() => Operate.Revival();

    /// <summary>The character falls.</summary>
    public void Help()
    {
        CellStatus.Deactivate();
        // Writes the number directly, so the HealthPoint stream does not report the fall.
        Health.Help();
    }

    public void Dead()
    {
        CellStatus.Deactivate();
        Health.Dead();
    }

    /// <summary>The character leaves through the exit.</summary>
    public virtual void Goal()
    {
        // Health is left alone: leaving is neither a fall nor a death.
        CellStatus.Deactivate();
        CellStatus.Goal();
    }
}

using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Something that acts on the map.</summary>
public interface IActor;

/// <summary>A player or an enemy, as the rest of the match sees it.</summary>
public interface ICharacter : IActor, IMappingable
{
    SceneObject Object { get; }
    Vector2 Position { get; }
    int ViewId { get; }
    CharacterCellStatus CharacterCellStatus { get; }
    CharacterOperate Operate { get; }
    CharacterAttribute Attribute { get; }

    /// <summary>Empty for an enemy, and for a player that is not set up yet.</summary>
    string UserId { get; }
    bool IsHide { get; }

    /// <summary>Out of hit points.</summary>
    bool IsHelp { get; }
    bool IsInvincible { get; }
    int TargetingId { get; }

    /// <param name="userId">Who deals the damage; empty for an enemy or the map.</param>
    /// <param name="amount">Hit points.</param>
    /// <param name="stun">Seconds.</param>
    /// <param name="isHit">Whether it is heavy enough to knock an enemy back on its heels.</param>
    /// <param name="type">What deals it.</param>
    void Damage(string userId, float amount, float stun, bool isHit, DamageType type);

    void SetTargetingId(int targetingId);
}

/// <summary>The character of a seat.</summary>
public interface IPlayer : ICharacter
{
    PlayerStatus Status { get; }
    float CurrentRescueTime { get; }
    bool IsReviving { get; }
    string HelperUserId { get; }
    bool IsNPC { get; }

    void ShowFinger();

    void HideFinger();

    void UpdateDeathCount(string userId, float interval);
}

/// <summary>An enemy on the field.</summary>
public interface IEnemy : ICharacter
{
    int Id { get; }

    /// <summary>The view id of the player it is after; 0 for nobody.</summary>
    int TargetViewId { get; }
    float TouchDamage { get; }
    CharacterActionStatus ActionState { get; }

    /// <summary>Whether its blow hurts at this moment.</summary>
    bool IsAttacking { get; }
    EnemyDTO DTO { get; }

    void EndAttack();

    void OnTrapCaptured(TrapView trap);
}

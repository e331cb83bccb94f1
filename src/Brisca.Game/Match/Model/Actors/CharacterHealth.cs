/*
 * Adds to an actor's numbers the conditions that pass: stun, hiding, faltering and invincibility.
 * Fallen, dead and dying are worked out from the numbers at each read, so Revival, Help and Dead
 * change them by writing HealthPoint and DeathCount together. Stun alone ends by itself, on a
 * timer that runs from construction until Dispose.
 */
using Brisca.DataStore.DTO;

namespace Brisca.InGame.Model;

/// <summary>A character's numbers and passing conditions. Dispose it to stop its stun clock.</summary>
public sealed class CharacterHealth : ActorHealth, IDisposable
{
    const float StunTick = 0.1f;
    const float DefaultDyingRate = 0.2f;

    readonly float _dyingHpRate;
    readonly IDisposable _stunTimer;

    public CharacterHealth(HealthDTO dto)
        : base(dto)
    {
        // The clock runs with or without a stun, so the first tick can come early. A count of 0.25
        // goes to 0.15, 0.05 and -0.05, and ends at the third tick.
        _stunTimer = Streams.Every(StunTick).Where(_ => IsStun).Subscribe(_ => StunCount -= StunTick);
        _dyingHpRate = ParamService.I.GetParam("player_dying_hp_rate") is > 0 and var rate ? rate : DefaultDyingRate;
    }

    /// <summary>Seconds of stun left.</summary>
    public float StunCount { get; private set; }
    public bool IsHide { get; private set; }
    public bool IsFalter { get; private set; }
    public bool IsInvincible { get; private set; }

    /// <summary>Fallen, or worse.</summary>
    public bool IsHelp => HealthPoint <= 0;
    public bool IsDead => DeathCount <= 0;
    public bool IsStun => StunCount > 0;
    /// <summary>
    /// With a maximum of 100 and a rate of 0.2, 10 / 0.2 = 50 is dying and 30 / 0.2 = 150 is not.
    /// </summary>
    public bool IsDying => HealthPoint / _dyingHpRate <= HealthPointMax;

    public void Revival() => (HealthPoint, DeathCount) = (HealthPointMax, DeathCountMax);

    public void Help() => (HealthPoint, DeathCount) = (0, DeathCountMax);

    public void Dead() => (HealthPoint, DeathCount) = (0, 0);

    public void Hide() => IsHide = true;

    public void Show() => IsHide = false;

    /// <summary>A stun that is running is neither lengthened nor cut short.</summary>
    public void SetStunCount(float count)
    {
        if (!IsStun)
            StunCount = count;
    }

    public void SetFalter(bool isFalter) => IsFalter = isFalter;

    public void SetInvincible(bool isInvincible) => IsInvincible = isInvincible;

    public void Dispose() => _stunTimer.Dispose();
}

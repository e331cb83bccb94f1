using Brisca.DataStore.DTO;

namespace Brisca.InGame.Model;

/// <summary>The numbers of an actor as they stand.</summary>
public class ActorHealth(HealthDTO dto)
{
    public float HealthPoint { get; set; } = dto.HealthPoint;
    public float HealthPointMax { get; set; } = dto.HealthPoint;

    /// <summary>0 when dead. The countdown of a fallen player is the master client's and does not show here.</summary>
    public float DeathCount { get; set; } = dto.DeathCount;
    public float DeathCountMax { get; set; } = dto.DeathCount;

    /// <summary>Tiles a second.</summary>
    public float MovementSpeed { get; set; } = dto.MovementSpeed;
    public float Attack { get; set; } = dto.Attack;

    /// <summary>Seconds between two attacks.</summary>
    public float AttackSpeed { get; set; } = dto.AttackSpeed;

    public float HealthPointRate => HealthPoint / HealthPointMax;
}

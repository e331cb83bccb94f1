/*
 * Gathers a player's movement, health, weapon, throw, buff and skill numbers in one immutable
 * record. Default builds it from constants alone. FromMaster combines the character's and weapon's
 * rows with global parameters, and throws rather than return a record with a missing part. Callers
 * change single parts with a copy, as the non-master set-up does for movement.
 */
using QZ.Database;
using static Brisca.DataStore.DTO.InGameDefaultConst;

namespace Brisca.DataStore.DTO;

/// <summary>Everything a player brings into a match.</summary>
public sealed record InGamePlayerConfigDTO(
    MovementActorConfigDTO StatusConfig,
    HealthDTO HealthConfig,
    BulletDTO BulletConfig,
    ThrowDTO ThrowConfig,
    BuffDTO BuffConfig,
    SkillDTO SkillConfig
)
{
    /// <summary>
    /// The weapon has just its speed and attack set; the time between attacks is in the health
    /// record. The default skill is None with both strengths 0, so it gives no bonus.
    /// </summary>
    public static InGamePlayerConfigDTO Default { get; } =
        new(
            MovementActorConfigDTO.Default,
            new HealthDTO(PlayerMovementSpeed, HealthPoint, PlayerAttackSpeed, DeathCount, Attack),
            new BulletDTO(
                new WeaponParamDTO { Speed = PlayerBulletMovementSpeed, Attack = PlayerBulletDamage },
                PlayerBulletResourcePath
            ),
            new ThrowDTO(PlayerBulletMovementSpeed),
            new BuffDTO(
                RecoverAmount,
                ItemRecoverAmount,
                ItemRecoverLargeAmount,
                AttackBuffRate,
                AttackBuffEffectTime,
                MovementSpeedBuffRate,
                MovementSpeedBuffEffectTime
            ),
            default
        );

    /// <summary>From master data; a missing character or weapon is replaced by the one the tutorial lends.</summary>
    /// <exception cref="InvalidDataException">The master data lacks a row that this needs.</exception>
    public static InGamePlayerConfigDTO FromMaster(
        CharaParamDTO? chara,
        WeaponParamDTO? weapon,
        float minDifferenceThreshold = MinDifferenceThreshold
    )
    {
        // The lookup runs for a null character only, so a missing fallback row does no harm to a
        // player who has one equipped.
        chara ??= CharaService.I.GetCharaParam(1, 3) ?? throw Missing("character 1 at level 3");
        weapon ??= WeaponService.I.GetWeaponParam(1, 1) ?? throw Missing("weapon 1 at level 1");
        // This must follow the fallback above, since the id comes from whichever character was
        // chosen. The row is the database's SkillDTO; the one built from it below is this
        // namespace's, which turns an unknown type name into None.
        var skill = SkillService.I.GetSkill(chara.SkillId) ?? throw Missing($"skill {chara.SkillId}");
        var parameters = ParamService.I;
        // Read once for both the movement and health records, so that they agree.
        var speed = parameters.GetParam("player_movement_speed");
        // Health and attack come from the character, but the attack interval comes from the
        // weapon.
        return new(
            new MovementActorConfigDTO(speed, minDifferenceThreshold),
            new HealthDTO(
                speed,
                chara.Hp,
                weapon.AttackInterval,
                parameters.GetParam("player_death_count"),
                chara.Attack
            ),
            new BulletDTO(weapon, PlayerBulletResourcePath),
            new ThrowDTO(parameters.GetParam("throw_interval")),
            new BuffDTO(
                parameters.GetParam("player_recover_hp"),
                parameters.GetParam("item_recover_hp"),
                parameters.GetParam("item_recover_large_hp"),
                parameters.GetParam("buff_attack_rate"),
                parameters.GetParam("buff_attack_effect_time"),
                parameters.GetParam("buff_movement_speed_rate"),
                parameters.GetParam("buff_movement_speed_effect_time")
            ),
            new SkillDTO(skill)
        );

        // Builds the exception without throwing it, so that the callers can throw within their
        // null fallbacks.
        static InvalidDataException Missing(string row) => new($"The master data has no {row}.");
    }
}

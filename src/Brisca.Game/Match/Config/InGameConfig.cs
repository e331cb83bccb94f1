/*
 * Writes the configuration that a match later loads from the shared repository. The master path
 * builds the player from the equipped character and weapon and then derives the rules from that
 * player. The other path stores constants for the enemies, player, map and rules. Both read the
 * movement threshold already in the player slot before they overwrite that slot, so it carries
 * over.
 */
using Brisca.DataStore.DTO;
using static Brisca.DataStore.DTO.InGameDefaultConst;

namespace Brisca.Config;

/// <summary>Fills the match configuration, from master data or from the built-in defaults.</summary>
public sealed class InGameConfig
{
    const string NoTint = "#ffffff00";

    readonly InMemoryInGameConfigRepository _repository = new();

    public void ApplyConfig(bool isMaster)
    {
        if (isMaster)
            ApplyConfigFromMaster();
        else
            ApplyConfigFromObject();
    }

    float CurrentThreshold => _repository.LoadPlayerConfig().StatusConfig.MinDifferenceThreshold;

    /// <summary>
    /// Writes the player and rule slots; the enemy and map slots keep what they held.
    /// </summary>
    void ApplyConfigFromMaster()
    {
        CharaService.I.Init();
        WeaponService.I.Init();
        // Nothing equipped may arrive here as null; FromMaster then lends a character or weapon.
        var player = InGamePlayerConfigDTO.FromMaster(
            CharaService.I.GetEquipCharaParam(),
            WeaponService.I.GetEquipWeaponParam(),
            CurrentThreshold
        );
        _repository.SavePlayerConfig(player);
        // The near-enemy distance comes from the weapon, so the player must be built first. The
        // casts drop fractions.
        _repository.SaveRuleConfig(
            new(
                (int)player.BulletConfig.Weapon.Distance,
                (int)ParamService.I.GetParam("time_limit"),
                (int)ParamService.I.GetParam("max_player_count")
            )
        );
    }

    void ApplyConfigFromObject()
    {
        // This enemy enters at the start, so its key count of 0 plays no part.
        _repository.SaveEnemyConfigList([
            new(
                1,
                "em_001",
                EnemyMovementSpeed,
                EnemyHealthPoint,
                EnemyAttackSpeed,
                EnemyAttackRange,
                EnemyTouchDamage,
                EnemyRevivalInterval,
                EnemyRangeOfVision,
                EnemyThrowLightSpeedRate,
                EnemyKnockDownCount,
                EnemyAddPhase.Start,
                0,
                EnemyDTO.NoBoss
            ),
        ]);
        _repository.SavePlayerConfig(
            InGamePlayerConfigDTO.Default with
            {
                StatusConfig = new(PlayerMovementSpeed, CurrentThreshold),
            }
        );
        _repository.SaveMapConfig(new(MapResourcePath, AudioConst.BGM.Map, KeyCount, NoTint, NoTint));
        _repository.SaveRuleConfig(IngameRuleConfigDTO.Default);
    }
}

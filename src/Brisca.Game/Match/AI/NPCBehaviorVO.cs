using QZ.Database;

namespace Brisca.InGame.Model;

/// <summary>The temperament of a computer player. Every radius is squared.</summary>
public sealed class NPCBehaviorVO(NpcBehaviorDTO row)
{
    /// <summary>It stands and fights an enemy whose share of hit points lies between this and the next.</summary>
    public float CombatableHpRate => row.CombatableHpRate;
    public float WeakEnemyThresholdHpRate => row.WeakEnemyThresholdHpRate;

    /// <summary>How far it looks for a device from the place where a team-mate reported one.</summary>
    public float GroupUpAnalysisNearGroupWorkViewThresholdSpr => row.GroupUpAnalysisNearGroupWorkViewThresholdSpr;

    /// <summary>How far off it notices a device, and how far from the device enemies must be.</summary>
    public float NearGroupWorkViewThresholdSpr => row.NearGroupWorkViewThresholdSpr;
    public float RescueThresholdSpr => row.RescueThresholdSpr;

    /// <summary>The pause after a chat message, counted down by one frame's time on each of its turns.</summary>
    public float SendMassageSleep => row.SendMassageSleep;
    public float SeeEnemyThresholdSqr => row.SeeEnemyThresholdSqr;
    public float NearTreasureThresholdSpr => row.NearTreasureThresholdSpr;
    public float NearGoalThresholdSpr => row.NearGoalThresholdSpr;

    /// <summary>How fast its sight shrinks as it is hurt, and the share of it that always remains.</summary>
    public float DecreaseSeeRangeRateOnHpRate => row.DecreaseSeeRangeRateOnHpRate;
    public float DecreaseSeeRangeMaxRateOnHpRate => row.DecreaseSeeRangeMaxRateOnHpRate;

    /// <summary>The items that it never uses.</summary>
    public ItemType[] BanItems { get; } =
    [
        .. new[]
        {
            row.IsUseRecoverLarge,
            row.IsUseRecover,
            row.IsUseBuffSpeedUp,
            row.IsUseBuffPowerUp,
            row.IsUseThrowBomb,
            row.IsUseThrowLight,
            row.IsUseTrapElectric,
        }
            .Index()
            .Where(flag => flag.Item != 1)
            .Select(flag => ItemType.RecoverLarge + flag.Index),
    ];

    public float SightAt(float healthRate)
    {
        var loss = Math.Clamp((1 - healthRate) * DecreaseSeeRangeRateOnHpRate, 0, 1);
        return MathF.Max(1 - loss, DecreaseSeeRangeMaxRateOnHpRate) * SeeEnemyThresholdSqr;
    }
}

/*
 * Tunes computer players by rows of npc_behavior, mixing float thresholds and rates with integer
 * switches. Id is the row's only identifier, as there is no second behaviour id beside it.
 */
namespace QZ.Database;

/// <summary>The thresholds and habits of one computer-player behaviour.</summary>
public sealed class NpcBehaviorDTO : MasterVO
{
    public int Id;
    public float CombatableHpRate;
    public float WeakEnemyThresholdHpRate;
    public float GroupUpAnalysisNearGroupWorkViewThresholdSpr;
    public float NearGroupWorkViewThresholdSpr;
    public float RescueThresholdSpr;
    public float SendMassageSleep;
    public float SeeEnemyThresholdSqr;
    public float NearTreasureThresholdSpr;
    public float NearGoalThresholdSpr;
    public float DecreaseSeeRangeRateOnHpRate;
    public float DecreaseSeeRangeMaxRateOnHpRate;
    /// <summary>
    /// This switch and those after it are ints, not bools, so a reader must compare them with a
    /// number.
    /// </summary>
    public int IsUseRecoverLarge;
    public int IsUseRecover;
    public int IsUseBuffSpeedUp;
    public int IsUseBuffPowerUp;
    public int IsUseThrowBomb;
    public int IsUseThrowLight;
    public int IsUseTrapElectric;
}

public sealed class NpcBehaviorDAO() : MasterDAO<NpcBehaviorDTO>("npc_behavior");

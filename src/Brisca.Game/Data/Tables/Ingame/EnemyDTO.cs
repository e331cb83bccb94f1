/*
 * Describes enemies independently of where they appear: line-up rows in enemy_term_detail name
 * them by EnemyId, so one enemy row can serve several maps, grades and phases.
 */
namespace QZ.Database;

/// <summary>An enemy's rig and strength.</summary>
public sealed class EnemyDTO : MasterVO
{
    public int Id;
    public int EnemyId;
    public string FileName = "";
    public float Hp;
    public float Attack;
    public float AttackRange;
    public float AttackInterval;
    public float MoveSpeed;
    public float RecoverInterval;
    public float ThrowLightSpeedRate;
    public float RangeOfVision;
    public string BossAnnounceName = "";
    public int KnockDownCount;
}

public sealed class EnemyDAO() : MasterDAO<EnemyDTO>("enemy");

/*
 * Holds the numbers that the configuration records and the non-master set-up fall back on. They
 * are compile-time constants, which lets records use them as default parameter values; an assembly
 * that reads them must be rebuilt to see a change. Units differ from one constant to the next, so
 * check the record that receives a value before changing it.
 */
namespace Brisca.DataStore.DTO;

/// <summary>The default numbers and paths of a match.</summary>
public static class InGameDefaultConst
{
    /// <summary>
    /// A squared distance: 5 is reached at about 2.2 tiles.
    /// </summary>
    public const int EnemyNearAlertCellCount = 5;
    public const int DangerAreaShurinkDuration = 100;
    public const int MapId = 1;
    public const string MapResourcePath = "";
    public const float MovementCellPerSeconds = 4;
    /// <summary>
    /// The default player's health record takes its speed from here, but its movement record takes
    /// MovementCellPerSeconds, so change the two together.
    /// </summary>
    public const float PlayerMovementSpeed = 4;
    /// <summary>
    /// Seconds between attacks, so a smaller number is faster: 0.5 allows two a second.
    /// </summary>
    public const float PlayerAttackSpeed = 0.5f;
    /// <summary>
    /// The default player also uses this as the seconds a thrown item is in the air, so a change
    /// here alters throws too.
    /// </summary>
    public const float PlayerBulletMovementSpeed = 2;
    public const float PlayerBulletDamage = 2;
    public const float MinDifferenceThreshold = 0.1f;
    public const float EnemyMovementSpeed = 3;
    public const float EnemyAttackSpeed = 5;
    public const float EnemyAttack = 10;
    public const float EnemyBulletMovementSpeed = 2;
    public const float EnemyBulletDamage = 2;
    /// <summary>
    /// In tiles, not squared.
    /// </summary>
    public const float EnemyAttackRange = 3;
    public const float EnemyTouchDamage = 5;
    public const float EnemyRevivalInterval = 60;
    /// <summary>
    /// Squared: 80 reaches about 8.9 tiles.
    /// </summary>
    public const float EnemyRangeOfVision = 80;
    /// <summary>
    /// A percentage: an enemy of speed 3 slows to 1.5.
    /// </summary>
    public const float EnemyThrowLightSpeedRate = 50;
    public const int EnemyKnockDownCount = 0;
    public const float TimeLimit = 100;
    /// <summary>
    /// The default rule takes its seats from here, not from MaxPlayerCount.
    /// </summary>
    public const int MaxPlayer = 2;
    public const float EnemyMinDifferenceThreshold = 0.1f;
    public const int EnemyPopCount = 2;
    public const int EnemyExitPopCount = 1;
    public const float HealthPoint = 10;
    public const float DeathCount = 10;
    public const float Attack = 10;
    public const float EnemyHealthPoint = 10;
    public const int ItemAmount = 1;
    public const float NeedOpenTime = 3;
    public const int NeedOpenKeyAmount = 3;
    public const int ItemPopCount = 15;
    public const int CapsulePopCount = 2;
    public const int BallNeedOpenTime = 3;
    public const int KeyCount = 4;
    public const int MaxPlayerCount = 20;

    /// <summary>The expansions after which an enemy's search settles for a partial route.</summary>
    public const int AINavigateInterruptDepth = 50;
    public const float RecoverAmount = 10;
    public const float ItemRecoverAmount = 10;
    public const float ItemRecoverLargeAmount = 30;
    public const float AttackBuffRate = 2;
    public const float AttackBuffEffectTime = 30;
    public const float MovementSpeedBuffRate = 1.5f;
    public const float MovementSpeedBuffEffectTime = 30;
    public const string BulletDefaultPrefabPath = "Prefab/Ingame/Bullet/PlayerBullet";
    public const string BulletGrenadePrefabPath = "Prefab/Ingame/Bullet/GranadeBullet";
    public const string ThrowLightPrefabPath = "Prefab/Ingame/Throw/ThrowLight";
    public const string ThrowBombPrefabPath = "Prefab/Ingame/Throw/ThrowBomb";
    public const string PlayerBulletResourcePath = "Sprite/UI/Ingame/Effect/gun_1";
    public const string ThrowLightResourcePath = "Sprite/UI/Ingame/Effect/Flash";
}

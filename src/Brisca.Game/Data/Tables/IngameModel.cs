/*
 * Gathers the DAOs of the match tables under the Ingame master type and creates each with the
 * model. Many tables come in sets: a term row gives the dates and versions, and detail rows repeat
 * its id to list the maps, items or enemies in use.
 */
namespace QZ.Database;

/// <summary>The master tables of the match and of what players bring to it.</summary>
public sealed class IngameModel() : MasterModel(QZAPI.MasterType.Ingame)
{
    public CharaDAO Chara { get; } = new();
    public CharaParamDAO CharaParam { get; } = new();
    public CharaPieceDAO CharaPiece { get; } = new();
    public CharaUpgradeDAO CharaUpgrade { get; } = new();
    public EnemyDAO Enemy { get; } = new();
    public EnemyTermDAO EnemyTerm { get; } = new();
    public EnemyTermDetailDAO EnemyTermDetail { get; } = new();
    public MapDAO Map { get; } = new();
    public MapTermDAO MapTerm { get; } = new();
    public MapTermDetailDAO MapTermDetail { get; } = new();
    /// <summary>
    /// The npc tables form a chain: a grade's row is found by ModeLevel, its NpcId leads to the
    /// npc_pattern rows, and the pattern ids there lead to the character and weapon draws.
    /// </summary>
    public NpcDAO Npc { get; } = new();
    public NpcPatternDAO NpcPattern { get; } = new();
    public NpcCharaPatternDAO NpcCharaPattern { get; } = new();
    public NpcWeaponPatternDAO NpcWeaponPattern { get; } = new();
    public NpcNameDAO NpcName { get; } = new();
    public ChatDAO Chat { get; } = new();
    public GreetingDAO Greeting { get; } = new();
    public ItemDAO Item { get; } = new();
    public ItemTermDAO ItemTerm { get; } = new();
    public ItemTermDetailDAO ItemTermDetail { get; } = new();
    public SkillDAO Skill { get; } = new();
    public WeaponDAO Weapon { get; } = new();
    public WeaponPieceDAO WeaponPiece { get; } = new();
    public WeaponParamDAO WeaponParam { get; } = new();
    public WeaponUpgradeDAO WeaponUpgrade { get; } = new();
    public PlayerCountDAO PlayerCount { get; } = new();
    public MatchingDAO Matching { get; } = new();
    public ResultRewardDAO ResultReward { get; } = new();
    public NpcBehaviorDAO NpcBehavior { get; } = new();
}

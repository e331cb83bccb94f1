/*
 * Gathers the DAOs for texts, settings, shop, rewards and notices under the Outgame master type,
 * creating each with the model.
 */
namespace QZ.Database;

/// <summary>The master tables of the screens outside the match.</summary>
public sealed class OutgameModel() : MasterModel(QZAPI.MasterType.Outgame)
{
    public ParameterDAO Parameter { get; } = new();
    public WordDAO Word { get; } = new();
    public PushDAO Push { get; } = new();
    public AnnounceDAO Announce { get; } = new();
    public HelpDAO Help { get; } = new();
    public CompensateDAO Compensate { get; } = new();
    public SdkIdsDAO SdkIds { get; } = new();
    public IapProductDAO IapProduct { get; } = new();
    public NgUserDAO NgUser { get; } = new();
    public NgWordDAO NgWord { get; } = new();
    public LevelDAO Level { get; } = new();
    public LevelRewardDAO LevelReward { get; } = new();
    public LoginBonusDAO LoginBonus { get; } = new();
    public ShopDAO Shop { get; } = new();
    /// <summary>
    /// A pack spans two tables: this one has its name and purchase limit, the next its items,
    /// joined by PackId. A pack with three items has one row here and three there.
    /// </summary>
    public ShopPackDAO ShopPack { get; } = new();
    public ShopPackDetailDAO ShopPackDetail { get; } = new();
    public BannerDAO Banner { get; } = new();
    public SpChanceDAO SpChance { get; } = new();
    public TutorialDAO Tutorial { get; } = new();
}

namespace QZ.Database;

/// <summary>The master tables of the boss battles.</summary>
public sealed class BossBattleModel() : MasterModel(QZAPI.MasterType.BossBattle)
{
    public BossBattleDAO BossBattle { get; } = new();
    public BossBattleParamDAO BossBattleParam { get; } = new();
    public BossBattleWordDAO BossBattleWord { get; } = new();
}

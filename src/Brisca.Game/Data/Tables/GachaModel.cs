/*
 * Gathers the lottery DAOs under the Gacha master type, creating each with the model. Their rows
 * refer to one another by plain ids such as GachaId and GachaPtnId.
 */
namespace QZ.Database;

/// <summary>The master tables of the lotteries.</summary>
public sealed class GachaModel() : MasterModel(QZAPI.MasterType.Gacha)
{
    public GachaBaseDAO GachaBase { get; } = new();
    public GachaDetailDAO GachaDetail { get; } = new();
    public RecommendItemDAO RecommendItem { get; } = new();
    public GachaNormalTableDAO GachaNormalTable { get; } = new();
    public GachaSpecialTableDAO GachaSpecialTable { get; } = new();
    public GachaPtnDAO GachaPtn { get; } = new();
    public GachaAnimDAO GachaAnim { get; } = new();
}

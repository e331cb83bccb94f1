using QZ.Database;

namespace Brisca;

/// <summary>Chooses the enemy line-up of the coming match and remembers it.</summary>
public sealed class EnemyService : Singleton<EnemyService>
{
    const int AnyMap = 0;

    public List<EnemyTermDetailDTO> CurrentEnemyList { get; private set; } = [];

    public IReadOnlyList<EnemyDTO> Enemies => GM.M.InGame.Enemy.Datas;
    public IReadOnlyList<EnemyTermDTO> EnemyTerms => GM.M.InGame.EnemyTerm.Datas;
    public IReadOnlyList<EnemyTermDetailDTO> EnemyTermDetails => GM.M.InGame.EnemyTermDetail.Datas;

    public EnemyTermDTO? GetCurrentEnemyTerm() =>
        EnemyTerms.FirstOrDefault(row =>
            QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    /// <summary>A map that has rows of its own in the running term uses only those, in every grade.</summary>
    public void SetEnemies(int mapId, int modeLevel)
    {
        if (GetCurrentEnemyTerm() is not { } term)
            return;
        var rows = EnemyTermDetails.Where(row => row.EnemyTermId == term.EnemyTermId).ToList();
        var listedAs = rows.Exists(row => row.MapId == mapId) ? mapId : AnyMap;
        CurrentEnemyList = rows.FindAll(row => row.MapId == listedAs && row.ModeLevel == modeLevel);
    }

    public EnemyDTO? GetEnemy(int enemyId) => Enemies.FirstOrDefault(row => row.EnemyId == enemyId);
}

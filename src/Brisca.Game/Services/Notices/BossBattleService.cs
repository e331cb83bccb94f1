/*
 * Looks up boss battle settings and texts by keyword in the master rows, keeping no state of its
 * own.
 */
using QZ.Database;

namespace QZ;

/// <summary>Reads the master tables of the boss battles.</summary>
public sealed class BossBattleService : Singleton<BossBattleService>
{
    public IReadOnlyList<BossBattleDTO> BossBattles => GM.M.BossBattle.BossBattle.Datas;

    public IReadOnlyList<BossBattleParamDTO> Params => GM.M.BossBattle.BossBattleParam.Datas;

    public IReadOnlyList<BossBattleWordDTO> Words => GM.M.BossBattle.BossBattleWord.Datas;

    /// <summary>
    /// A missing keyword gives 0, the same as a stored 0; of duplicate rows the first wins.
    /// </summary>
    public float GetParam(string key) => Params.FirstOrDefault(row => row.Keyword == key)?.Val ?? 0;

    public string GetWord(string key) => Words.FirstOrDefault(row => row.Keyword == key)?.Val ?? "";
}

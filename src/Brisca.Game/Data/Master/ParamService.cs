namespace Brisca;

/// <summary>The tuning numbers of the master table "parameter".</summary>
public sealed class ParamService : Singleton<ParamService>
{
    Dictionary<string, float>? _paramDict;

    /// <summary>An unknown keyword reads 0.</summary>
    public float GetParam(string keyword) => (_paramDict ??= CreateParamDict()).GetValueOrDefault(keyword);

    /// <summary>The number truncated toward zero.</summary>
    public int GetInt(string keyword) => (int)GetParam(keyword);

    public void Init() => ClearParamDict();

    public void ClearParamDict() => _paramDict = null;

    static Dictionary<string, float> CreateParamDict()
    {
        var numbers = new Dictionary<string, float>();
        foreach (var row in GM.M.OutGame.Parameter.Datas)
            numbers[row.Keyword] = row.Number;
        return numbers;
    }
}

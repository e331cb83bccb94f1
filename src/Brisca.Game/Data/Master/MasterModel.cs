using System.Text.Json;

namespace QZ.Database;

/// <summary>The master tables that travel together in one master file.</summary>
public abstract class MasterModel(QZAPI.MasterType masterType) : BaseModel<IMasterTable>
{
    public QZAPI.MasterType MasterType => masterType;

    /// <summary>
    /// Fetches, reads and stores the group. After a failure it runs <paramref name="onFailed"/> and never ends, so
    /// that nothing behind it goes on with half of the data.
    /// </summary>
    public IEnumerator Download(Action? onFailed)
    {
        var isRead = false;
        yield return QZAPI.GetMasterData(MasterType, json => isRead = TryCacheFromJson(json), onFail: null);
        if (!isRead)
        {
            onFailed?.Invoke();
            yield return Wait.Until(() => false);
        }
        SaveAllCache();
    }

    public void CacheFromJson(JsonElement json)
    {
        foreach (var table in Tables)
            table.CacheFromJson(json);
    }

    public void SaveAllCache() => SQLiteHelper.I.Together(Tables, table => table.SaveAll());

    bool TryCacheFromJson(JsonElement json)
    {
        try
        {
            CacheFromJson(json);
            return true;
        }
        catch (Exception e)
            when (e
                    is InvalidOperationException
                        or KeyNotFoundException
                        or IndexOutOfRangeException
                        or FormatException
                        or OverflowException
            )
        {
            Log.Warning($"The {MasterType} master file is malformed: {e.Message}");
            return false;
        }
    }
}

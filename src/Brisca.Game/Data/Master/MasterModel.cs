using System.Text.Json;

namespace QZ.Database;

/// <summary>The master tables that travel together in one master file.</summary>
public abstract class MasterModel(QZAPI.MasterType masterType) : BaseModel<IMasterTable>
{
    public QZAPI.MasterType MasterType => masterType;

    public void CacheFromJson(JsonElement json)
    {
        foreach (var table in Tables)
            table.CacheFromJson(json);
    }

    public void SaveAllCache()
    {
        foreach (var table in Tables)
            table.SaveAll();
    }
}

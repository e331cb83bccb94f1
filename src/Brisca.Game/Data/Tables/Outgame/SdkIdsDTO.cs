namespace QZ.Database;

/// <summary>An identifier that an outside service needs, for each platform.</summary>
public sealed class SdkIdsDTO : MasterVO
{
    public int Id;
    public string Keyword = "";
    public string Ios = "";
    public string Android = "";
}

public sealed class SdkIdsDAO() : MasterDAO<SdkIdsDTO>("sdk_ids");

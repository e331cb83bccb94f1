namespace QZ.Database;

/// <summary>A match map with its look, music and number of keys.</summary>
public sealed class MapDTO : MasterVO
{
    public int Id;
    public int MapId;
    public string FileName = "";
    public string Mask = "";
    public string FilterColor = "";
    public string BlurColor = "";
    public int LightEffect;
    public string Bgm = "";
    public int KeyCount;
    public int ItemDropId;
}

public sealed class MapDAO() : MasterDAO<MapDTO>("map");

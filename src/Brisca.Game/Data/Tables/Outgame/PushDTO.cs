namespace QZ.Database;

/// <summary>A local notification that calls the player back.</summary>
public sealed class PushDTO : MasterVO
{
    public int Id;
    public int Time;
    public string Title = "";
    public string Desc = "";
}

public sealed class PushDAO() : MasterDAO<PushDTO>("push");

namespace QZ.Database;

/// <summary>A phrase that computer players greet with.</summary>
public sealed class GreetingDTO : MasterVO
{
    public int Id;
    public string Type = "";
    public string Comment = "";
}

public sealed class GreetingDAO() : MasterDAO<GreetingDTO>("greeting");

namespace QZ.Database;

/// <summary>One tuning number, read through <see cref="ParamService"/>.</summary>
public sealed class ParameterDTO : MasterVO
{
    public int Id;
    public string Keyword = "";
    public float Number;
}

public sealed class ParameterDAO() : MasterDAO<ParameterDTO>("parameter");

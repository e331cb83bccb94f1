/*
 * Lists banned players by PlayerId, with Ban kept as an integer.
 */
namespace QZ.Database;

/// <summary>A banned player.</summary>
public sealed class NgUserDTO : MasterVO
{
    public int Id;
    public string PlayerId = "";
    public int Ban;
}

public sealed class NgUserDAO() : MasterDAO<NgUserDTO>("ng_user");

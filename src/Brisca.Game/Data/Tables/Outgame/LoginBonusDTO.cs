namespace QZ.Database;

/// <summary>The reward of one day in the login cycle.</summary>
public sealed class LoginBonusDTO : MasterVO
{
    public int Id;
    public int LoginBonusId;
    public string RewardType = "";
    public int RewardId;
    public int RewardVal;
}

public sealed class LoginBonusDAO() : MasterDAO<LoginBonusDTO>("login_bonus");

namespace QZ.Database;

/// <summary>A character's strength and skill at one level.</summary>
public sealed class CharaParamDTO : MasterVO
{
    public int Id;
    public int CharaId;
    public int Level;
    public int Attack;
    public int Hp;
    public int SkillId;
}

public sealed class CharaParamDAO() : MasterDAO<CharaParamDTO>("chara_param");

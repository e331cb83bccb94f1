/*
 * Stores skills, which chara_param selects by SkillId for each level; Val1 and Val2 are
 * general-purpose numbers.
 */
namespace QZ.Database;

/// <summary>A character's skill.</summary>
public sealed class SkillDTO : MasterVO
{
    public int Id;
    public int SkillId;
    public string Name = "";
    public string Type = "";
    public float Val1;
    public float Val2;
}

public sealed class SkillDAO() : MasterDAO<SkillDTO>("skill");

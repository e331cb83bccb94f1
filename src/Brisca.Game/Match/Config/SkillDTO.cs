namespace Brisca.DataStore.DTO;

/// <summary>A character's skill and its two strengths.</summary>
public readonly record struct SkillDTO(SkillType Skill, float Val1, float Val2)
{
    public SkillDTO(QZ.Database.SkillDTO row)
        : this(EnumExt.TryParse(row.Type, out SkillType skill) ? skill : SkillType.None, row.Val1, row.Val2) { }

    /// <summary>The first strength when this is the given skill, else 0.</summary>
    public float Bonus(SkillType skill) => Skill == skill ? Val1 : 0;
}

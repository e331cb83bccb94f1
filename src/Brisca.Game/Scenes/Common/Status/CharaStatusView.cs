using QZ.Database;

namespace Brisca;

/// <summary>A character's name, stars, attack, hit points and skill.</summary>
public sealed class CharaStatusView : StatusView
{
    Label _hp = null!;
    Label _skill = null!;

    /// <summary>One to put in a layout. It needs about 440 units of width, or 220 when narrow.</summary>
    public static SceneObject Piece(out CharaStatusView view, bool hasName = true, bool isNarrow = false)
    {
        view = new();
        var hp = Figure(Symbol.Heart, "status_hp", out view._hp);
        var skill = Kit.Paragraph(out view._skill).Font(isNarrow ? Theme.SmallText : Theme.BodyText);
        return view.Frame(hasName, isNarrow, hp, skill).With(view);
    }

    public void SetData(CharaData data, bool isStar01)
    {
        SetStatus(data.Data.Name, data.Attack, data.Level, isStar01);
        (_hp.Text, _skill.Text) = ($"{data.Hp}", data.Skill);
    }

    public void SetData(CharaDTO chara, CharaParamDTO param, SkillDTO? skill, bool isStar01)
    {
        SetStatus(chara.Name, param.Attack, param.Level, isStar01);
        (_hp.Text, _skill.Text) = ($"{param.Hp}", skill?.Name);
    }
}

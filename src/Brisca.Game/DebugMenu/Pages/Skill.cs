/*
 * Stores a switch and a skill id independently, so choosing a skill doesn't turn the switch on.
 */
using static QZDebugMenu.QZDebugMenuService;

namespace QZDebugMenu;

/// <summary>Remembers a choice of skill.</summary>
public sealed class Skill() : Menu("スキル")
{
    protected override void Fill(ListView list)
    {
        list.AddItem("デバッグスキル有効？", isOn => IsDebugSkillId = isOn, IsDebugSkillId);
        var group = list.AddGroup();
        // The callback ignores its bool, so the row going off must be told before the chosen one.
        foreach (var skill in GM.M.InGame.Skill.Datas)
            list.AddItem(skill.Name, _ => DebugSkillId = skill.SkillId, DebugSkillId == skill.SkillId, group);
    }
}

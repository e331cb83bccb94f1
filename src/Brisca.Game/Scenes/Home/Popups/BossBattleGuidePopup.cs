/*
 * Shows a fixed notice made of a heading, one boss picture from the asset bundle and a paragraph;
 * it takes no data, so callers have no Init to run.
 */
namespace Brisca.Home;

/// <summary>Says what the boss battles will be.</summary>
public sealed class BossBattleGuidePopup : BasePopup
{
    [Template("BuiltIn/Prefab/Popup/BossBattleGuidePopup")]
    static SceneObject Layout(BossBattleGuidePopup popup)
    {
        var boss = string.Format(GlobalConst.ResourceData.Sprite.EnemyBossAnnounce, "em_006");
        return Kit.Dialog(
            Kit.Heading(Kit.Word("home_boss_battle")),
            Kit.Picture(GL.LoadSprite(boss, LoadType.AssetBundle)).Height(210),
            Kit.Paragraph(Kit.Word("boss_battle_guide_desc")),
            CloseBar(popup)
        );
    }
}

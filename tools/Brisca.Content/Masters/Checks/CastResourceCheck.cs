using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>Every character, weapon, enemy and item has its rig and its pictures.</summary>
sealed class CastResourceCheck : ResourceCheck
{
    protected override void Run()
    {
        foreach (var chara in All<CharaDTO>())
        {
            Need(chara, Paths.Prefab.Player + chara.Path);
            Need(chara, string.Format(Paths.Sprite.Chara, chara.Path));
            Need(chara, string.Format(Paths.Sprite.CharaThumb, chara.CharaId));
            Need(chara, string.Format(Paths.Texture.ShareChara, chara.CharaId));
        }
        foreach (var weapon in All<WeaponDTO>())
            NeedSprite(weapon, string.Format(Paths.Sprite.Weapon, weapon.WeaponId), "Side");
        foreach (var enemy in All<EnemyDTO>())
        {
            Need(enemy, Paths.Prefab.Enemy + enemy.FileName);
            if (enemy.BossAnnounceName != "0")
                Need(enemy, string.Format(Paths.Sprite.EnemyBossAnnounce, enemy.BossAnnounceName));
        }
        foreach (var item in All<ItemDTO>())
        {
            Need(item, string.Format(Paths.Sprite.Item, item.ItemId));
            Need(item, string.Format(Paths.Sprite.Item, item.ItemId) + "_256");
        }
    }
}

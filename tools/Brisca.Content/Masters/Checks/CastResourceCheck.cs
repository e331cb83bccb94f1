using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>Every character, weapon, enemy and item has its rig and its pictures, and a character's portraits are its own.</summary>
sealed class CastResourceCheck : ResourceCheck
{
    // The build composes them from a rig; the one that it used must be the character's.
    void NeedPortrait(CharaDTO chara, string path)
    {
        Need(chara, path);
        var fullPath = GL.FullPath(path, GL.GetLoadType(path));
        if (Build.Resources.FirstOrDefault(resource => resource.Path == fullPath)?.Source.Origin is { } rig)
            Require(chara, rig.Name == chara.Path, $"\"{fullPath}\" is drawn from {rig}, not from {chara.Path}");
    }

    protected override void Run()
    {
        foreach (var chara in All<CharaDTO>())
        {
            Need(chara, Paths.Prefab.Player + chara.Path);
            Need(chara, string.Format(Paths.Sprite.Chara, chara.Path));
            NeedPortrait(chara, string.Format(Paths.Sprite.CharaThumb, chara.CharaId));
            NeedPortrait(chara, string.Format(Paths.Texture.ShareChara, chara.CharaId));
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

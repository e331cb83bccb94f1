/*
 * Adds one row whose press walks the character Cache and unlocks each row by its CharaId.
 */
namespace QZDebugMenu;

/// <summary>Unlocks every character.</summary>
public sealed class Chara() : Menu("キャラ")
{
    protected override void Fill(ListView list) =>
        list.AddItem(
            "全キャラ取得",
            () => GM.M.InGame.Chara.Cache.ForEach(row => CharaService.I.UnlockChara(row.CharaId))
        );
}

using static QZDebugMenu.QZDebugMenuService;

namespace QZDebugMenu;

/// <summary>Remembers a choice of map.</summary>
public sealed class Map() : Menu("マップ")
{
    protected override void Fill(ListView list)
    {
        // The row going off is told first, so the last word is the chosen row's.
        var group = list.AddGroup();
        list.AddItem("マップID有効？", _ => DebugMapId = 0, DebugMapId == 0, group);
        foreach (var map in GM.M.InGame.Map.Datas)
            list.AddItem(map.FileName, _ => DebugMapId = map.MapId, DebugMapId == map.MapId, group);
    }
}

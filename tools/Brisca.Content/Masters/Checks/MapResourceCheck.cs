using QZ.Database;
using Paths = Brisca.GlobalConst.ResourceData;

namespace Brisca.Content.Masters;

/// <summary>Every map row has its map, its music and its mask.</summary>
sealed class MapResourceCheck : ResourceCheck
{
    protected override void Run()
    {
        foreach (var map in All<MapDTO>())
        {
            Need(map, Paths.Prefab.Map + map.FileName);
            Need(map, Paths.BgmPath + map.Bgm, LoadType.BuiltIn);
            if (!Config.Convert.IsNone(map.Mask))
                Need(map, Paths.Sprite.CameraMask + map.Mask, LoadType.BuiltIn);
        }
    }
}

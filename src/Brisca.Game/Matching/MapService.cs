using QZ.Database;

namespace Brisca;

/// <summary>Draws the map of the coming match and remembers it.</summary>
public sealed class MapService : Singleton<MapService>
{
    public MapDTO? CurrentMapDTO { get; private set; }

    public IReadOnlyList<MapDTO> Maps => GM.M.InGame.Map.Datas;
    public IReadOnlyList<MapTermDTO> MapTerms => GM.M.InGame.MapTerm.Datas;
    public IReadOnlyList<MapTermDetailDTO> MapTermDetails => GM.M.InGame.MapTermDetail.Datas;

    public MapTermDTO? GetCurrentMapTerm() =>
        MapTerms.FirstOrDefault(row => QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid));

    /// <summary>0 when no term is running or none of its maps has weight.</summary>
    public int GetMapIdRandom() =>
        GetCurrentMapTerm() is { } term
            ? MapTermDetails.Where(row => row.MapTermId == term.MapTermId).Draw(row => row.Percent)?.MapId ?? 0
            : 0;

    public void SetMap(int mapId) => CurrentMapDTO = GetMap(mapId);

    public MapDTO? GetMap(int mapId) => Maps.FirstOrDefault(row => row.MapId == mapId);
}

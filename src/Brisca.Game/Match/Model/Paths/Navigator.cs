using Brisca.DataStore.DTO;

namespace Brisca.InGame.Model;

/// <summary>Finds enemies their way across the grid. Computer players walk on the navigation surface instead.</summary>
public sealed class Navigator
{
    readonly MapPresenter _map;
    readonly AStarNavigator _aStar;

    public Navigator(MapPresenter map)
    {
        _map = map;
        var costs = new int[map.CellCount.Y, map.CellCount.X];
        foreach (var cell in map.MapCells)
            costs[cell.ManagedIndex.Y, cell.ManagedIndex.X] = (int)(
                cell.IsMovable ? NavigatorMapObjectAttribute.Grand : NavigatorMapObjectAttribute.Wall
            );
        _aStar = new AStarNavigator(costs);
        AreaGraph = new Graph(map.Areas.Select(area => new GraphVertex(area.AreaId, [])));
    }

    /// <summary>The areas; no edge joins them, since routes never cross a border.</summary>
    public Graph AreaGraph { get; }

    /// <summary>The cell centres from one cell towards another of the same area; a distant one gets a partial route.</summary>
    public List<Vector2>? FetchNextPositionAbortWithArea(
        GridPoint currentIndex,
        GridPoint targetIndex,
        int moveableThreshold
    )
    {
        if (_map.FetchCell(currentIndex)?.Area is not { } area || _map.FetchCell(targetIndex)?.Area != area)
            return null;
        if (
            _aStar.GetRoute(currentIndex, targetIndex, moveableThreshold, InGameDefaultConst.AINavigateInterruptDepth)
            is not { } route
        )
            return null;

        var centers = new List<Vector2>(route.Count);
        foreach (var index in route)
            centers.Add(_map.GetCellPosition(_map.MapCells[index.Y, index.X]));
        return centers;
    }

    public void UpdateMapEnvironment(GridPoint index, NavigatorMapObjectAttribute value) =>
        _aStar.UpdateMapEnvironment(index, (int)value);

    public int GetMapEnvironment(GridPoint index) => _aStar.GetMapEnvironment(index);
}

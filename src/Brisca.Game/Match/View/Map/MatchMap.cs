/*
 * Turns a tile map into the object tree of a match. Layout adds scenery first, then the floor,
 * walls and navigation, then the gimmicks, and last a MapPresenter that holds references to the
 * parts and points made on the way. The local functions pick map objects by kind and add what they
 * make to the same root.
 */
using Brisca.InGame.Model;

namespace Brisca.InGame.View;

/// <summary>Makes a built map into the place of a match: its grid, walls, points, traps and scenery.</summary>
static class MatchMap
{
    // How far the camera's target keeps from the map's edge, in tiles; the outer wall is four thick.
    const float CameraMargin = 6;

    [MapLayout("Match")]
    static SceneObject Layout(TileMap map)
    {
        var root = new SceneObject().With(MapScenery.Of(map));
        // The floor layer is switched off as a picture but still serves as data: the area holds it
        // and the surface asks it for tiles.
        var (floor, block) = (map.NewLayer(nameof(MapLayer.Floor)), map.NewLayer(nameof(MapLayer.Block)));
        (floor.Enabled, block.SortingLayer) = (false, SortingLayer.Overlay);
        var walls = new TileCollider(SolidCells(map, block));
        var area = new AreaPresenter
        {
            AreaId = 1,
            AreaGrand = floor,
            TerrainAnkerBounds = map.Bounds,
        };
        // Patrol points are plain positions, whereas the spawn, treasure, device and goal points
        // below become scene objects.
        var patrol = new PatrolPresenter { Points = [.. PositionsOf(MapThing.Patrol)] };
        // Obstacles are looked for on the Terrain layer, so the Block object that carries the wall
        // collider must be on that layer too.
        var surface = new NavSurface
        {
            Bounds = map.Bounds,
            HasFloor = cell => floor.HasTile(cell.X, cell.Y),
            Obstacles = LayerMask.Of(MatchLayers.Terrain),
        };
        root.With(
            new SceneObject("Area").With(floor).With(area).With(patrol).With(surface),
            new SceneObject("Block") { Layer = MatchLayers.Terrain }
                .With(block)
                .With(walls)
        );

        // A needle stands on its cell's corner and hurts at the cell's centre.
        foreach (var position in PositionsOf(MapThing.Needle))
            PlaceGimmick(MapThing.Needle, position - new Vector2(0.5f));
        // Unlike the needle, a windmill stands right at its object's position.
        foreach (var position in PositionsOf(MapThing.Windmill))
            PlaceGimmick(MapThing.Windmill, position);

        // The initializer runs before With, so the points it places are under the root by the time
        // the presenter is attached. The negative margin shrinks the camera's area on each side: a
        // map of 40 by 30 leaves 28 by 18.
        return root.With(
            new MapPresenter
            {
                Block = block,
                Movables = [floor],
                Areas = [area],
                Surface = surface,
                Patrol = patrol,
                ActorSpawnPositions = PlacePoints(MapThing.Player),
                EnemySpawnPositions = PlacePoints(MapThing.Enemy),
                TreasurePositions = PlacePoints(MapThing.Treasure),
                GroupWorkPositions = PlacePoints(MapThing.Device),
                GoalPositions = PlacePoints(MapThing.Goal),
                CameraMovableArea = map.Bounds.Grown(-CameraMargin),
            }
        );

        // Plain loops: the match's first frames would otherwise compile query code over these value types.
        List<Vector2> PositionsOf(MapThing thing)
        {
            // The enum member's name is the key to the map's objects, so renaming a member would
            // stop it matching their kind.
            var kind = thing.ToString();
            List<Vector2> positions = [];
            foreach (var item in map.Objects)
                if (item.Kind == kind)
                    positions.Add(item.Position);
            return positions;
        }

        // Gives one object per position, in the map's order and with names such as "PlayerPoint".
        // A map without that thing gives an empty list.
        List<SceneObject> PlacePoints(MapThing thing)
        {
            var name = thing.ToString() + "Point";
            List<SceneObject> points = [];
            foreach (var at in PositionsOf(thing))
                points.Add(new SceneObject(name) { LocalPosition = at });
            root.With([.. points]);
            return points;
        }

        void PlaceGimmick(MapThing thing, Vector2 position)
        {
            // A gimmick whose prefab cannot be loaded is left out, and the rest of the map is
            // still built.
            if (
                GL.LoadPrefab(GlobalConst.ResourceData.Prefab.Gimmick + thing, LoadType.BuiltIn)?.Build()
                is not { } gimmick
            )
                return;
            gimmick.LocalPosition = position;
            root.With(gimmick);
        }
    }

    /// <summary>
    /// Lists each cell that has a block tile, row by row, as the collider's input. In a map 2 wide
    /// and 2 high, the order is (0,0), (1,0), (0,1), (1,1), less the empty ones.
    /// </summary>
    static List<GridPoint> SolidCells(TileMap map, TileLayer block)
    {
        List<GridPoint> cells = [];
        for (var y = 0; y < map.Height; y++)
        for (var x = 0; x < map.Width; x++)
            if (block.HasTile(x, y))
                cells.Add(new GridPoint(x, y));
        return cells;
    }
}

/*
 * Loads each map in the master list as a real prefab and checks it in two independent ways. The
 * grid's own movement rule is compared with a physics cast against the terrain, and the patrol
 * round is then walked with the navigator. Maps are built one at a time and destroyed before the
 * next.
 */
using System.Numerics;
using Brisca.Define;
using Brisca.Engine;
using Brisca.InGame.Model;

namespace Brisca.Game.Tests;

public sealed class MatchMapTests
{
    [Fact]
    public void OnEveryMapWallsStandWhereTheGridHasThemAndAnEnemyFindsItsRound()
    {
        using var game = new TestGame().WithMasters().WithBundles();
        Managers.Ensure();
        Assert.NotEmpty(MapService.I.Maps);
        foreach (var row in MapService.I.Maps)
        {
            var path = GlobalConst.ResourceData.Prefab.Map + row.FileName;
            var map = GL.CreatePrefab<MapPresenter>(path, null, GL.GetLoadType(path));
            foreach (var cell in map.MapCells.Cast<Cell>().Where(cell => cell.IsMovable))
            {
                var hit = Collision.CastCapsule(
                    cell.Coordinate.Center,
                    new(0.6f),
                    Vector2.UnitY,
                    1,
                    LayerMask.Of(MatchLayers.Terrain)
                );
                // A hit must mean that the way up is barred and no hit that it is open, so both a
                // missing wall and a stray one fail.
                Assert.Equal(map.CanMovementToCell(cell, CellMovementDirection.Up), hit is null);
            }

            var (navigator, round) = (new Navigator(map), map.Patrol?.Points ?? []);
            Assert.NotEmpty(round);
            // Each point is paired with the next and the last with the first, so A, B, C gives AB,
            // BC, CA.
            foreach (var (from, to) in round.Zip([.. round.Skip(1), round[0]]))
            {
                // A search gives up early, and the enemy searches again from wherever that leaves it.
                var place = from;
                // A null path leaves the place unchanged but still uses up one of the four tries.
                for (var search = 0; search < 4 && place != to; search++)
                    place = navigator.FetchNextPositionAbortWithArea(IndexAt(place), IndexAt(to), 1)?[^1] ?? place;
                Assert.True(place == to, $"{row.FileName}: stuck at {place} between {from} and {to}");
            }
            map.Object.Destroy();
            game.Step();

            GridPoint IndexAt(Vector2 position) => map.ConvertCellSpaceIndexToArraySpaceIndex(GridPoint.At(position));
        }
    }
}

namespace Brisca.Engine.Tests;

/// <summary>Walls drawn as text, with the last row at y = 0.</summary>
static class Floorplan
{
    public static TileCollider Build(params string[] rows) =>
        Stage
            .Add(new("Walls") { Layer = "Terrain" })
            .Add(
                new TileCollider(
                    from row in rows.Index()
                    from mark in row.Item.Index()
                    where mark.Item == '#'
                    select new GridPoint(mark.Index, rows.Length - 1 - row.Index)
                )
            );
}

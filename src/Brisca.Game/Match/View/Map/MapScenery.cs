namespace Brisca.InGame.View;

/// <summary>All of a map that is only there to be seen: the dark around it, its tiles, props and lights.</summary>
static class MapScenery
{
    // In tiles: more than any camera sees past the edge.
    const float Surround = 40;

    /// <summary>The order of what is drawn flat, all of it below whatever else lies on the ground.</summary>
    public enum Depth
    {
        Dark = -6,
        Ground,
        Decals,
        Shade,
        Light,
        Walls,
    }

    public static SceneObject Of(TileMap map)
    {
        var eaves = map.NewLayer(nameof(MapLayer.Eaves));
        (eaves.SortingLayer, eaves.SortByRow) = (SortingLayer.Default, true);
        var scenery = new SceneObject("Scenery")
            .With(Flat(new Dark(map.Bounds) { Color = map.Background }, Depth.Dark))
            .With(Flat(map.NewLayer(nameof(MapLayer.Ground)), Depth.Ground))
            .With(Flat(map.NewLayer(nameof(MapLayer.Shade)), Depth.Shade))
            .With(Flat(map.NewLayer(nameof(MapLayer.Walls)), Depth.Walls))
            .With(eaves);
        foreach (var item in map.Objects)
        {
            if (PictureOf(item) is { } picture)
                scenery.With(
                    new SceneObject(item.Kind) { LocalPosition = item.Position, Scale = item.Scale }.With(picture)
                );
        }
        return scenery;
    }

    static Drawable? PictureOf(MapObject item) =>
        item switch
        {
            { Kind: nameof(MapThing.Light) } => Flat(new MapLight { Color = item.Color }, Depth.Light),
            { Kind: nameof(MapThing.Decal) } => Flat(new SpriteRenderer { Sprite = item.Sprite }, Depth.Decals),
            { Sprite: { } sprite } => new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayer.Default },
            _ => null,
        };

    public static Drawable Flat(Drawable drawable, Depth depth)
    {
        (drawable.SortingLayer, drawable.SortingOrder) = (SortingLayer.Ground, (int)depth);
        return drawable;
    }

    sealed class Dark(Box map) : Drawable
    {
        protected override void Draw(DrawList list) => list.Fill(map.Grown(Surround), Color.White);
    }
}

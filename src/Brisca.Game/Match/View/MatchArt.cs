namespace Brisca.InGame.View;

/// <summary>The pieces that things in the match's world are laid out from. Measures are in tiles.</summary>
public static class MatchArt
{
    const string PropSheet = "Sprite/Match/Props";
    const string EffectSheet = "Sprite/Match/Effects";

    /// <summary>The state that a looping gimmick plays.</summary>
    public const string LoopState = "Loop";

    /// <summary>A white picture one tile wide, made to be tinted and scaled.</summary>
    public static Sprite? Effect(string name) => GL.LoadSprite(name, EffectSheet, LoadType.BuiltIn);

    public static SceneObject Picture(string name, SortingLayer layer) =>
        new SceneObject(name).With(
            new SpriteRenderer { Sprite = GL.LoadSprite(name, PropSheet, LoadType.BuiltIn), SortingLayer = layer }
        );

    /// <summary>Something that stands. Its parts are drawn over it, and all of it sorts by its foot.</summary>
    public static SceneObject Prop(string name, params ReadOnlySpan<SceneObject> parts)
    {
        var prop = Picture(name, SortingLayer.Default);
        return parts.IsEmpty ? prop : prop.With(new SortingGroup()).With(parts);
    }

    /// <summary>A part of a prop, at a place from its foot.</summary>
    public static SceneObject Prop(string name, Vector2 place)
    {
        var part = Prop(name);
        part.LocalPosition = place;
        return part;
    }

    /// <summary>Something that lies on the floor and is walked over.</summary>
    public static SceneObject FlatProp(string name) => Picture(name, SortingLayer.Shadow);

    public static SceneObject FloorMark(string name, float diameter) =>
        new SceneObject(name) { Scale = new(diameter) }.With(
            new SpriteRenderer { Sprite = Effect(name), SortingLayer = SortingLayer.Shadow }
        );

    public static SceneObject Glow(Color color, float diameter) =>
        new SceneObject("Glow") { Scale = new(diameter) }.With(
            new SpriteRenderer
            {
                Sprite = Effect("glow"),
                Color = color,
                Blend = Blend.Add,
                SortingLayer = SortingLayer.Effect,
            }
        );

    /// <summary>Light on the floor, under whatever stands in it.</summary>
    public static SceneObject LightPool(Color color, float diameter)
    {
        var pool = Glow(color, diameter);
        MapScenery.Flat(pool.Require<SpriteRenderer>(), MapScenery.Depth.Light);
        return pool;
    }

    /// <summary>The bobbing finger that says "press here".</summary>
    public static SceneObject PressHint(float height) =>
        Picture("press_hint", SortingLayer.Overlay)
            .Raised(height)
            .Playing(
                new Clip("Bob", 0.8f, loops: true).Offset(
                    "",
                    (0, Vector2.Zero),
                    (0.4f, new Vector2(0, 0.18f)),
                    (0.8f, Vector2.Zero)
                )
            );

    public static SceneObject Raised(this SceneObject item, float height)
    {
        item.LocalPosition = new(0, height);
        return item;
    }

    /// <summary>Plays a clip of the match's cache on a piece of the map, without end.</summary>
    public static ClipPlayer PlayLoop(SceneObject item, Clip? clip)
    {
        var player = item.GetOrAdd<ClipPlayer>();
        if (clip is not null)
            player.Add(clip, LoopState);
        player.Play(LoopState);
        return player;
    }
}

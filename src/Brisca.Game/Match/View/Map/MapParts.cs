namespace Brisca.InGame.View;

/// <summary>The layers of a built map. The first two are what the rules see; the others are its picture.</summary>
public enum MapLayer
{
    Floor,
    Block,
    Ground,
    Shade,
    Walls,

    /// <summary>The tops of walls where they reach over the floor behind, and so over whoever stands there.</summary>
    Eaves,
}

/// <summary>What stands on a map, by the type that its object or its tile has in the map editor.</summary>
public enum MapThing
{
    Player,
    Enemy,
    Treasure,
    Device,
    Goal,
    Patrol,
    Needle,
    Windmill,

    /// <summary>A picture that lies flat on the floor.</summary>
    Decal,

    /// <summary>A picture that stands, but stops nobody.</summary>
    Prop,

    /// <summary>A picture that stands and fills its cells like a wall.</summary>
    Obstacle,
    Light,
}

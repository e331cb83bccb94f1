namespace Brisca.InGame.Model;

/// <summary>The kinds of thing that stand on a cell.</summary>
public enum ObjectType
{
    None,
    Player,
    NPC,
    Enemy,
    Exit,
}

/// <summary>Something that stands on a cell.</summary>
public interface IMappingable
{
    ObjectType Type { get; }

    /// <summary>Still taking part in the match.</summary>
    bool IsValid { get; }
    GridPoint Coordinate { get; }
    GridPoint ManagedIndex { get; }

    bool IsOverlapAny(SceneObject other);
}

/// <summary>A door that closes its cell to enemies' routes.</summary>
public interface IExit : IMappingable
{
    bool IsOpen { get; }

    Vector2 GetTerrainPosition();

    void Open();

    void Setup();
}

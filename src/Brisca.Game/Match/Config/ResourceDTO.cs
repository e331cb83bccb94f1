namespace Brisca.DataStore.DTO;

/// <summary>The values that stand for no resource.</summary>
public static class ResourceConst
{
    public const string EmptyPath = "";
    public const int EmptyId = int.MaxValue;
}

/// <summary>A record that names a resource.</summary>
public class ResourceDTO(string path = ResourceConst.EmptyPath)
{
    public static ResourceDTO Empty { get; } = new();

    public string Path { get; set; } = path;
}

/// <summary>A record that names the template of a character.</summary>
public class ActorDTO(int id, string prefabPath) : ResourceDTO(prefabPath)
{
    public int Id { get; set; } = id;
}

/// <summary>A record that is only an id.</summary>
public sealed record IdentifyDTO(int Id);

using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>Rules that a resource which a master row names is built, under the root where the game will look for it.</summary>
abstract class ResourceCheck : MasterCheck
{
    protected static bool IsGiven(string name) => !Config.Convert.IsNone(name);

    protected bool IsBuilt(string fullPath) =>
        Build.Resources.Any(resource => resource.Path.Equals(fullPath, StringComparison.OrdinalIgnoreCase));

    protected void Need(MasterVO row, string path, LoadType? loadType = null)
    {
        var fullPath = GL.FullPath(path, loadType ?? GL.GetLoadType(path));
        Require(row, IsBuilt(fullPath), $"there is no resource \"{fullPath}\"");
    }

    protected void NeedSprite(MasterVO row, string sheet, string name, LoadType? loadType = null)
    {
        var fullPath = GL.FullPath(sheet, loadType ?? GL.GetLoadType(sheet));
        var sprites = Build.Load<SpriteSheet>(fullPath)?.Sprites ?? [];
        Require(row, sprites.Any(sprite => sprite.Name == name), $"there is no sprite \"{name}\" in \"{fullPath}\"");
    }
}

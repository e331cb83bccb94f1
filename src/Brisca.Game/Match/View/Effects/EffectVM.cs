/*
 * Holds one object for each effect name, so that switching an effect on twice does not make it
 * twice.
 */
namespace Brisca.InGame.View;

/// <summary>Keeps named effects under its object, made from the effect folder on demand.</summary>
public class EffectVM : Component
{
    readonly Dictionary<string, SceneObject> _objs = [];

    public void SetEffectPrefab(string name, bool enable, LoadType loadType)
    {
        if (enable)
            CreatePrefab(name, loadType);
        else
            RemovePrefab(name);
    }

    /// <summary>
    /// A name already held gives back its object, and loadType then plays no part.
    /// </summary>
    public SceneObject CreatePrefab(string name, LoadType loadType) =>
        _objs.GetValueOrDefault(name)
        ?? (_objs[name] = GL.CreatePrefab(GlobalConst.ResourceData.Prefab.Effect + name, Object, loadType));

    public void RemovePrefab(string name)
    {
        // A name that is not held is ignored.
        if (_objs.Remove(name, out var effect))
            effect.Destroy();
    }
}

/*
 * Keeps two separate stores: built-in resources by path, filled on first request, and lists of
 * spawned objects by type. CloneObjectInstance reuses an idle registered object or builds one, but
 * does not register it; RegisterObjectInstance must add it before it can be found again. Whether
 * an object is idle rests on its own IsUse, which the pool never sets.
 */
namespace Brisca;

/// <summary>Remembers built-in resources by path, and recycles the objects that a match spawns often.</summary>
public sealed class ResourcePool : Singleton<ResourcePool>
{
    public enum ObjectType
    {
        Enemy,
        PlayerBulletNormal,
        PlayerBulletGrenade,
        EnemyBullet,
        ThrowLight,
        ThrowBomb,
    }

    readonly Dictionary<string, Template?> _pooledPrefabMap = [];
    readonly Dictionary<string, Picture?> _pooledTextureMap = [];
    readonly Dictionary<string, Sprite?> _pooledSpriteMap = [];
    readonly Dictionary<ObjectType, List<IPoolableResource>> _pooledResources = [];

    public static ResourcePool Instance => I;

    public Template? LoadPrefab(string path) => Remember(_pooledPrefabMap, path, GL.LoadPrefab);

    public Picture? LoadTexture(string path) => Remember(_pooledTextureMap, path, GL.LoadTexture);

    public Sprite? LoadSprite(string texturePath) => Remember(_pooledSpriteMap, texturePath, GL.LoadSprite);

    public void ClearLoadedPrefab() => _pooledPrefabMap.Clear();

    public void ClearLoadedTexture() => _pooledTextureMap.Clear();

    public void ClearLoadedSprite() => _pooledSpriteMap.Clear();

    /// <summary>
    /// The earliest registered idle instance, or else a new, unregistered one. The caller marks it as in use.
    /// </summary>
    public SceneObject CloneObjectInstance(
        ObjectType type,
        Template original,
        Vector2 position = default,
        float rotation = 0,
        SceneObject? parent = null
    )
    {
        // Objects that are no longer alive stay in the list and are passed over here.
        var idle = InstancesOf(type).FirstOrDefault(instance => !instance.IsUse && instance.Self.IsAlive());
        if (idle is null)
        {
            var made = original.Build();
            made.LocalPosition = parent?.ToLocal(position) ?? position;
            // Position and rotation come in world terms, but a new object takes local ones:
            // rotation 90 under a parent turned by 30 gives 60.
            made.Rotation = rotation - (parent?.WorldRotation ?? 0);
            return Stage.Add(made, parent);
        }

        var self = idle.Self;
        // Detached first, so the placement set next is in world terms; attaching again with
        // keepWorldPlacement then preserves it under the new parent.
        self.SetParent(null);
        (self.Position, self.Rotation, self.Scale) = (position, rotation, Vector2.One);
        self.SetParent(parent, keepWorldPlacement: true);
        (idle as IReBuildableResource)?.ReBuild(original);
        return self;
    }

    public void RegisterObjectInstance(ObjectType type, IPoolableResource resource)
    {
        // Registering the same object twice has no effect, so it cannot be listed twice under one
        // type.
        if (!InstancesOf(type).Contains(resource))
            InstancesOf(type).Add(resource);
    }

    public void ReleaseObjectInstance(IPoolableResource resource) => resource.PoolObjectFinalize();

    public bool HasUseableInstance(ObjectType type) => InstancesOf(type).Any(instance => !instance.IsUse);

    /// <summary>Up to <paramref name="count"/> of the instances in use, in random order.</summary>
    public List<IPoolableResource> GetRandomInstance(ObjectType type, int count) =>
        [.. InstancesOf(type).Where(instance => instance.IsUse).OrderBy(_ => Dice.Value).Take(count)];

    /// <summary>Forgets the instances; they stay in their scene.</summary>
    public void ClearObjectPool() => _pooledResources.Clear();

    // A missing resource is remembered too.
    static T? Remember<T>(Dictionary<string, T?> map, string path, Func<string, LoadType, T?> load) =>
        map.TryGetValue(path, out var known) ? known : map[path] = load(path, LoadType.BuiltIn);

    /// <summary>
    /// A new list is stored as well as returned, so what RegisterObjectInstance adds to it stays in
    /// the pool.
    /// </summary>
    List<IPoolableResource> InstancesOf(ObjectType type) =>
        _pooledResources.TryGetValue(type, out var instances) ? instances : _pooledResources[type] = [];
}

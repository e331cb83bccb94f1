using QZAssetBundle;
using static Brisca.GlobalConst;

namespace Brisca;

/// <summary>Where a resource comes from.</summary>
public enum LoadType
{
    /// <summary>The downloaded bundles.</summary>
    AssetBundle,
    BuiltIn,

    /// <summary>The bundles that ship in the package.</summary>
    Encrypt,
    WorkSpace,
}

/// <summary>Loads resources by path and load type. A missing resource gives none.</summary>
public static class GL
{
    /// <summary>The load type of a resource that master data names. The lists are compared exactly.</summary>
    public static LoadType GetLoadType(string path) =>
        ResourceData.WorkSpaceResources.Contains(path) ? LoadType.WorkSpace
        : ResourceData.EncryptResources.Contains(path) ? LoadType.Encrypt
        : ResourceData.BuiltInResources.Contains(path) ? LoadType.BuiltIn
        : LoadType.AssetBundle;

    public static string FullPath(string path, LoadType loadType) =>
        loadType switch
        {
            LoadType.AssetBundle => $"{ResourceRoot.AssetBundle}/{path}",
            LoadType.Encrypt => $"{ResourceRoot.Encrypt}/{path}",
            LoadType.WorkSpace => $"{ResourceRoot.WorkSpace}/{path}",
            _ => $"{ResourceRoot.BuiltIn}/{path}",
        };

    // Once the game stops on saves that cannot be played, such as a disk too full for the copies of the bundles, what
    // that keeps from loading is told there, and is no fault of the content.
    static void Missing(string fullPath)
    {
        if (ProfileTrouble.Current is null)
            Log.Missing("resource", fullPath);
    }

    public static T? Load<T>(string path, LoadType loadType)
        where T : class
    {
        var fullPath = FullPath(path, loadType);
        var resource = IsBundled(loadType) ? CacheOf(loadType)?.Load<T>(fullPath) : Resources.Load<T>(fullPath);
        if (resource is null)
            Missing(fullPath);
        return resource;
    }

    /// <summary>Yields the resource, or none, once, on a later frame.</summary>
    public static Observable<T?> LoadAsync<T>(string path, LoadType loadType)
        where T : class => Resources.Later(Load<T>(path, loadType));

    public static Template? LoadPrefab(string path, LoadType loadType) => Load<Template>(path, loadType);

    public static Sprite? LoadSprite(string path, LoadType loadType) => Load<Sprite>(path, loadType);

    public static Picture? LoadTexture(string path, LoadType loadType) => LoadSprite(path, loadType)?.Picture;

    public static AudioClip? LoadAudioClip(string path, LoadType loadType) => Load<AudioClip>(path, loadType);

    public static byte[]? LoadTextAsset(string path, LoadType loadType) => Load<byte[]>(path, loadType);

    /// <summary>Every sprite of a sheet; empty when the sheet is missing.</summary>
    public static IReadOnlyList<Sprite> LoadSpriteAll(string path, LoadType loadType)
    {
        var fullPath = FullPath(path, loadType);
        var sprites = IsBundled(loadType)
            ? CacheOf(loadType)?.LoadSprite(fullPath) ?? []
            : Resources.LoadSprites(fullPath);
        if (sprites.Count == 0)
            Missing(fullPath);
        return sprites;
    }

    /// <summary>The sheet's sprite of exactly that name.</summary>
    public static Sprite? LoadSprite(string name, string path, LoadType loadType)
    {
        var sprite = LoadSpriteAll(path, loadType).FirstOrDefault(sprite => sprite.Name == name);
        if (sprite is null)
            Missing($"{FullPath(path, loadType)}/{name}");
        return sprite;
    }

    /// <summary>An instance under <paramref name="root"/>, at the template's own local placement.</summary>
    public static SceneObject CreatePrefab(string path, SceneObject? root, LoadType load) =>
        LoadPrefab(path, load)?.Instantiate(root)
        ?? throw new InvalidOperationException($"There is no template \"{FullPath(path, load)}\".");

    public static T CreatePrefab<T>(string path, SceneObject? root, LoadType load)
        where T : class => CreatePrefab(path, root, load).Require<T>();

    public static string? LoadVideoOnAndroid(string path) => QZAssetBundleResource.Remote?.LoadVideo(path);

    public static void UnloadVideoOnAndroid(string path) => QZAssetBundleResource.Remote?.UnloadVideo(path);

    /// <summary>Lets go of every loaded resource that nothing else refers to.</summary>
    public static void ReleaseUnused()
    {
        Resources.ReleaseUnused();
        QZAssetBundleResource.Local?.ReleaseUnused();
        QZAssetBundleResource.Remote?.ReleaseUnused();
    }

    // Without bundles, the same paths are looked up among the built-in resources.
    static bool IsBundled(LoadType loadType) =>
        loadType is LoadType.AssetBundle or LoadType.Encrypt && GM.M.UseAssetBundle;

    static QZAssetBundleCache? CacheOf(LoadType loadType) =>
        loadType == LoadType.Encrypt ? QZAssetBundleResource.Local : QZAssetBundleResource.Remote;
}

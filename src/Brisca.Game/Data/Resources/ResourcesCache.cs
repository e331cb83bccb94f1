/*
 * Gives the scenes one lasting holder through which to reach the InGameResourcesCache; InGame is
 * null, despite its type, until Layout assigns the component it is given.
 */
namespace QZ.ResourcesCache;

/// <summary>Carries the match's preloaded resources across scene loads.</summary>
public sealed class ResourcesCache : QZSceneSingleton<ResourcesCache>
{
    public const string TemplatePath = "QZAssetBundle/ResourcesCache";

    public InGameResourcesCache InGame { get; private set; } = null!;

    protected override void OnCreate()
    {
        _isDontDestroy = true;
        base.OnCreate();
    }

    [Template(TemplatePath)]
    static SceneObject Layout(ResourcesCache cache, InGameResourcesCache inGame)
    {
        cache.InGame = inGame;
        return new SceneObject();
    }
}

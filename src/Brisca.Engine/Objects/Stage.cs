namespace Brisca.Engine;

/// <summary>Every live object: the loaded scene and whatever was kept from earlier ones.</summary>
public static class Stage
{
    internal const string SceneFolder = "Scenes/";

    static readonly Queue<SceneObject> Doomed = [];
    static string? _nextScene;
    static int _loadCount;

    /// <summary>The name of the loaded scene; empty before the first.</summary>
    public static string SceneName { get; private set; } = "";

    public static IReadOnlyList<SceneObject> Roots => RootList;

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>Puts a dormant object on the stage and runs its creation hooks.</summary>
    public static SceneObject Add(SceneObject item, SceneObject? parent = null)
    {
        item.SetParent(parent);
        if (parent is null && item is { IsOnStage: false, IsDestroyed: false })
        {
            RootList.Add(item);
            item.Wake();
        }
        return item;
    }

    /// <summary>Replaces the scene at the end of this step. Of two requests in one step, the later wins.</summary>
    public static Wait Load(string sceneName)
    {
        _nextScene = sceneName;
        var loadsBefore = _loadCount;
        return Wait.Until(() => _loadCount != loadsBefore);
    }

    /// <summary>The first such component on an active object, even before its creation hook.</summary>
    public static T? Find<T>()
        where T : class
    {
        foreach (var root in RootList)
        {
            if (root.IsActive && root.GetInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        [
            .. RootList
                .Where(root => includeInactive || root.IsActive)
                .SelectMany(root => root.GetAllInChildren<T>(includeInactive)),
        ];

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) =>
        RootList
            .Where(root => root.IsActive)
            .SelectMany(root => root.Tree(includeInactive: false))
            .FirstOrDefault(item => item.Name == name);

    internal static void DestroyLater(SceneObject item) => Doomed.Enqueue(item);

    internal static void FinishStep()
    {
        DestroyDoomed();
        if (_nextScene is not { } name)
            return;
        _nextScene = null;
        Replace(name);
        DestroyDoomed();
    }

    internal static void Clear()
    {
        DestroyRoots(_ => true);
        (_nextScene, SceneName) = (null, "");
    }

    /// <summary>The template of the scene that <see cref="Load"/> loads by this name.</summary>
    public static Template? SceneTemplate(string name) => Resources.Load<Template>(SceneFolder + name);

    static void Replace(string name)
    {
        if (SceneTemplate(name) is not { } scene)
        {
            Log.Error($"There is no scene \"{name}\".");
            return;
        }
        DestroyRoots(root => !root.SurvivesSceneLoads);
        Log.Debug($"Scene {name} at {Loop.Time:0} s");
        SceneName = name;
        _loadCount++;
        Loop.Guard(() => scene.Instantiate());
    }

    // One at a time, since a destruction hook may itself put an object on the stage.
    static void DestroyRoots(Predicate<SceneObject> match)
    {
        while (RootList.Find(match) is { } root)
            root.DestroyNow();
        DestroyDoomed();
    }

    static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var item))
            item.DestroyNow();
    }
}

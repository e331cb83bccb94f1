namespace Brisca;

/// <summary>Something that names a scene.</summary>
public interface IScene<T>
{
    string GetSceneName();
}

/// <summary>A scene by its name.</summary>
public sealed record Scene(string Name) : IScene<Scene>
{
    public static Scene Create<TEnum>(TEnum scene)
        where TEnum : struct, Enum => new($"{scene}");

    public string GetSceneName() => Name;
}

/// <summary>Loads a scene with no curtain, leaving <see cref="GS.CurrentScene"/> as it is.</summary>
public static class SceneLoader<T>
    where T : IScene<T>
{
    public static void Load(T target, bool forceUnloadResources = false)
    {
        if (forceUnloadResources)
        {
            GC.Collect();
            GL.ReleaseUnused();
        }
        Stage.Load(target.GetSceneName());
    }

    public static bool IsLoaded(T scene) => Stage.SceneName == scene.GetSceneName();
}

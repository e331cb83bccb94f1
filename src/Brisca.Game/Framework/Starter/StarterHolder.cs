namespace Brisca;

/// <summary>The object that starts a scene once the application is ready.</summary>
public interface ISceneStarter
{
    object? GetController();
}

/// <summary>Remembers the starter of the current scene.</summary>
public static class StarterHolder
{
    static StarterHolder() => Loop.Resetting += () => CurrentStarter = null;

    public static ISceneStarter? CurrentStarter { get; private set; }

    public static void RegisterAt(ISceneStarter starter) => CurrentStarter = starter;

    public static void UnRegisterAt(ISceneStarter starter)
    {
        if (CurrentStarter == starter)
            CurrentStarter = null;
    }
}

namespace Brisca;

/// <summary>The base of a manager that lives on a scene object. A second one destroys itself.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    static T? _instance;

    static SceneSingleton() => Loop.Resetting += () => _instance = null;

    // Most managers are there from the first scene on, so the type leaves the test for none to those who need it.
#nullable disable annotations
    /// <summary>The instance; none while no active object carries one.</summary>
    public static T I => _instance.IsAlive() ? _instance : _instance = Stage.Find<T>();

#nullable restore annotations

    protected override void OnCreate()
    {
        if (I is { } instance && instance != this)
            Object.Destroy();
    }
}

namespace QZ;

/// <summary>A scene-object manager that can be marked to outlive its scene.</summary>
public abstract class QZSceneSingleton<T> : SceneSingleton<T>
    where T : QZSceneSingleton<T>
{
    protected bool _isDontDestroy;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_isDontDestroy && I == this)
            Object.KeepAcrossScenes();
    }
}

namespace Brisca;

/// <summary>Changes scenes behind the curtain. The new scene lifts it, with <see cref="Complete"/>, once it is ready.</summary>
public sealed class GS : SceneSingleton<GS>
{
    /// <summary>The scene that this loaded last. It stays Matching during a match, which is loaded without it.</summary>
    public SceneName CurrentScene { get; private set; } = SceneName.Boot;

    /// <param name="isForce">Loads the scene even when it is the current one.</param>
    public IEnumerator Go(SceneName sceneName, bool isForce = false, bool fade = true)
    {
        if (!isForce && sceneName == CurrentScene)
            yield break;
        if (fade)
            yield return StartRoutine(Interlude.I.Show(false));
        GC.Collect();
        GL.ReleaseUnused();
        LoadScene(sceneName, isForce: true);
    }

    public IEnumerator Complete(bool force = false)
    {
        yield return StartRoutine(Interlude.I.Hide(force));
    }

    /// <summary>Loads a scene at once, with no curtain.</summary>
    public void LoadScene(SceneName sceneName, bool isForce = false)
    {
        if (!isForce && sceneName == CurrentScene)
            return;
        CurrentScene = sceneName;
        Stage.Load($"{sceneName}");
    }
}

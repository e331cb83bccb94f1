namespace MVVM;

/// <summary>The root view model of a scene: it makes the model, starts the music and lifts the curtain.</summary>
public abstract class SceneVM<T, TModel> : VM<T, TModel>
    where T : SceneVM<T, TModel>
    where TModel : SceneModel, new()
{
    const float MusicFadeSeconds = 1;

    static T? _instance;

    /// <summary>None outside its scene.</summary>
    public static T? I => _instance.IsAlive() ? _instance : _instance = Stage.Find<T>();

    public virtual IEnumerator Exit(SceneName scene) => GS.I.Go(scene);

    protected override void OnCreate()
    {
        if (I == this)
            return;
        Enabled = false;
        Object.Destroy();
    }

    protected sealed override void OnFirstFrame() => StartRoutine(Start());

    /// <summary>The routine of the scene's first frame.</summary>
    protected virtual IEnumerator Start()
    {
        var model = new TModel();
        yield return Init(model);
        if (!string.IsNullOrEmpty(model.Bgm))
            GA.I.BGM.FadeIn(model.Bgm, MusicFadeSeconds, true, 1, LoadType.BuiltIn);
        yield return GS.I.Complete();
    }
}

namespace Brisca.OutGame;

/// <summary>The entry object of a scene that is made of a model, a view and a controller.</summary>
public abstract class OutGameSceneStarterBase<TController, TView> : Component, ISceneStarter
    where TController : class
    where TView : class
{
    protected TView view = null!;
    TController? _controller;

    public T? GetController<T>()
        where T : class => _controller as T;

    public void BindController(TController? controller) => _controller = controller;

    object? ISceneStarter.GetController() => _controller;

    protected override void OnCreate() => StarterHolder.RegisterAt(this);

    protected override void OnDestroy() => StarterHolder.UnRegisterAt(this);
}

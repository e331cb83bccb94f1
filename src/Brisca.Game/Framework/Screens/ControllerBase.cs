namespace Brisca.OutGame;

/// <summary>The base of the object that owns a scene's model and view.</summary>
public abstract class ControllerBase<TModel, TView, TController>(TModel model, TView view)
    where TModel : IModel<TController>
    where TView : IView<TController>
    where TController : class
{
    protected readonly TModel _model = model;
    protected readonly TView _view = view;

    /// <summary>Makes the controller by its public (model, view) constructor, and binds it into the view and then the model.</summary>
    public static TController? CreateViewBindedController(TModel model, TView view)
    {
        if (Activator.CreateInstance(typeof(TController), model, view) is not TController controller)
            return null;
        view.BindController(controller);
        model.BindController(controller);
        return controller;
    }
}

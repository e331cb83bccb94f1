namespace Brisca.OutGame;

/// <summary>The base of a controller's model, which hands the controller on to its children.</summary>
public abstract class ModelBase<TController> : IModel<TController>
    where TController : class
{
    protected readonly List<IModel<TController>> childModels = [];

    public virtual TController Controller { get; private set; } = null!;

    public virtual void BindController(TController controller)
    {
        Controller = controller;
        childModels.ForEach(child => child.BindController(controller));
    }

    public void BindChild(params IEnumerable<IModel<TController>> models) => childModels.AddRange(models);
}

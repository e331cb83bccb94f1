/*
 * Keeps the controller that BindController last received; until then Controller is null despite
 * its non-null type.
 */
namespace Brisca.OutGame;

/// <summary>The base of a controller's view.</summary>
public abstract class ViewBehaviour<TController> : Component, IView<TController>
    where TController : class
{
    public virtual TController Controller { get; private set; } = null!;

    public virtual void BindController(TController controller) => Controller = controller;
}

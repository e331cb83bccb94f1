namespace Brisca.Utility.UI.ScreenBehaviour;

/// <summary>The base of a switchable panel. Its rectangle and group are its own object's, unless a layout sets others.</summary>
public abstract class ScreenBehaviourBase<E> : Component, IScreenBehaviour<E>
    where E : struct, Enum
{
    protected Widget? _rect;
    protected CanvasGroup? _canvas;

    public virtual Widget ScreenRect => _rect ??= Object.Widget;

    public virtual CanvasGroup ScreenCanvas => _canvas ??= Object.GetOrAdd<CanvasGroup>();

    public abstract E ScreenType { get; }

    public virtual bool IsType(E type) => EqualityComparer<E>.Default.Equals(ScreenType, type);

    public virtual void OnPrepareShow() { }

    public virtual void OnShown() { }

    public virtual void OnPrepareHide() { }

    public virtual void OnHidden() { }

    public virtual bool Equals(IScreenBehaviour<E> other) => IsType(other.ScreenType);
}

namespace MVVM;

/// <summary>The base of a view that has no model.</summary>
public class View : Component;

/// <summary>The base of a component that binds a model to the widgets under it.</summary>
public abstract class VM<T, TModel> : Component
    where T : VM<T, TModel>
    where TModel : Model
{
    /// <summary>The model, from <see cref="Init"/> on.</summary>
    protected TModel _prop = null!;

    /// <summary>A parent yields this for each of its children, in its own override or in <see cref="Prepare"/>.</summary>
    public virtual IEnumerator Init(TModel model)
    {
        _prop = model;
        yield return Prepare();
        Bind();
        SetEvent();
        Show();
    }

    /// <summary>Loads what binding needs; it may take frames.</summary>
    protected virtual IEnumerator Prepare()
    {
        yield break;
    }

    /// <summary>Subscribes to the model.</summary>
    protected virtual void Bind() { }

    /// <summary>Subscribes to the player's input.</summary>
    protected virtual void SetEvent() { }

    /// <summary>Brings the view into its first state.</summary>
    protected virtual void Show() { }

    protected virtual void Hide() { }
}

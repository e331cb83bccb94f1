namespace Brisca.Engine;

public sealed partial class SceneObject
{
    readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On the stage, its creation hook runs before this returns.</summary>
    public T Add<T>(T component)
        where T : Component => Insert(_components.Count, component);

    /// <summary>Attaches a component and gives this object, for layouts.</summary>
    public SceneObject With(Component component)
    {
        Add(component);
        return this;
    }

    /// <inheritdoc cref="With(Component)"/>
    public SceneObject With<T>(out T component)
        where T : Component, new() => With(component = new T());

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>A component that the template is known to have.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{this}\" has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it, parents first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].IsActive)
                found = _children[i].GetInChildren<T>(includeInactive);
        }
        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    internal T Insert<T>(int index, T component)
        where T : Component
    {
        component.Object = this;
        _components.Insert(index, component);
        if (IsOnStage)
        {
            component.Create();
            component.RefreshRunning();
        }
        return component;
    }

    // Every press searches the whole stage, map and all, so this allocates nothing on its way.
    void CollectComponents<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.IsActive)
                child.CollectComponents(found, includeInactive);
        }
    }
}

namespace Brisca.Engine;

/// <summary>A recipe for an object tree: a scene, a popup, a cell, a rig or a map.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    /// <summary>The name that its instances get: the last part of its resource path.</summary>
    public string Name { get; } = name;

    /// <summary>A dormant instance, to finish and then put on the stage, or to nest in another template.</summary>
    public SceneObject Build()
    {
        var instance = build();
        instance.Name = Name;
        instance.Template = this;
        return instance;
    }

    /// <summary>An instance on the stage, keeping its local placement, with its creation hooks run.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Stage.Add(Build(), parent);

    /// <summary>An instance on the stage, given as the component on its root.</summary>
    public T Instantiate<T>(SceneObject? parent = null)
        where T : class => Instantiate(parent).Require<T>();

    /// <summary>The template of a component and the layout that sets its fields. The component goes on the root.</summary>
    public static Template Of<T>(Func<T, SceneObject> layout, string? name = null)
        where T : Component, new() => new(name ?? typeof(T).Name, () => Nest(layout, out T _));

    /// <summary>Builds a component with its layout as a dormant part of a larger layout.</summary>
    public static SceneObject Nest<T>(Func<T, SceneObject> layout, out T component)
        where T : Component, new()
    {
        component = new T();
        var root = layout(component);
        root.Insert(0, component);
        return root;
    }
}

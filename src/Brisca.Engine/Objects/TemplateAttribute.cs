using System.Reflection;

namespace Brisca.Engine;

/// <summary>
/// Registers a static layout method as the built-in template at a resource path. The method gives the root
/// object. If it takes a component, a new one is passed in to have its fields set, and is then put on that root.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    internal Template For(MethodInfo layout) => new(Path[(Path.LastIndexOf('/') + 1)..], () => Build(layout));

    static SceneObject Build(MethodInfo layout)
    {
        var components = layout
            .GetParameters()
            .Select(parameter => Activator.CreateInstance(parameter.ParameterType, nonPublic: true))
            .ToArray();
        if (layout.Invoke(null, BindingFlags.DoNotWrapExceptions, null, components, null) is not SceneObject root)
            throw new InvalidOperationException($"{layout.DeclaringType}.{layout.Name} must give a scene object.");
        foreach (var (index, component) in components.Cast<Component>().Index())
            root.Insert(index, component);
        return root;
    }
}

/// <summary>Registers a layout method as the scene that <see cref="Stage.Load"/> loads by that name.</summary>
public sealed class SceneTemplateAttribute(string name) : TemplateAttribute(Stage.SceneFolder + name);

using System.Reflection;

namespace Brisca.Engine;

/// <summary>
/// Registers a static layout method as the built-in template at a resource path. The method gives the root
/// object. If it takes a component, a new one is passed in to have its fields set, and is then put on that root.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class TemplateAttribute(string path) : Attribute
{
    static readonly MethodInfo BindOneMethod = typeof(TemplateAttribute).GetMethod(
        nameof(BindOne),
        BindingFlags.Static | BindingFlags.NonPublic
    )!;

    public string Path { get; } = path;

    internal Template For(MethodInfo layout)
    {
        Func<SceneObject>? build = null;
        return new(Path[(Path.LastIndexOf('/') + 1)..], () => (build ??= Bind(layout))());
    }

    // Bound at the first build, as a delegate where it can be: a method called by reflection gets a stub of its own
    // compiled at its second call, which a scene's first frames would pay for.
    static Func<SceneObject> Bind(MethodInfo layout) =>
        layout.GetParameters() switch
        {
            [] => BindNone(layout),
            [var one] when one.ParameterType.IsSubclassOf(typeof(Component)) => (Func<SceneObject>)
                BindOneMethod.MakeGenericMethod(one.ParameterType).Invoke(null, [layout])!,
            _ => () => Build(layout),
        };

    static Func<SceneObject> BindNone(MethodInfo layout)
    {
        var build = layout.CreateDelegate<Func<SceneObject>>();
        return () => build() ?? throw MustGiveObject(layout);
    }

    static Func<SceneObject> BindOne<T>(MethodInfo layout)
        where T : Component
    {
        var build = layout.CreateDelegate<Func<T, SceneObject>>();
        return () =>
        {
            var component = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            var root = build(component) ?? throw MustGiveObject(layout);
            root.Insert(0, component);
            return root;
        };
    }

    static SceneObject Build(MethodInfo layout)
    {
        var components = layout
            .GetParameters()
            .Select(parameter => Activator.CreateInstance(parameter.ParameterType, nonPublic: true))
            .ToArray();
        if (layout.Invoke(null, BindingFlags.DoNotWrapExceptions, null, components, null) is not SceneObject root)
            throw MustGiveObject(layout);
        foreach (var (index, component) in components.Cast<Component>().Index())
            root.Insert(index, component);
        return root;
    }

    static InvalidOperationException MustGiveObject(MethodInfo layout) =>
        new($"{layout.DeclaringType}.{layout.Name} must give a scene object.");
}

/// <summary>Registers a layout method as the scene that <see cref="Stage.Load"/> loads by that name.</summary>
public sealed class SceneTemplateAttribute(string name) : TemplateAttribute(Stage.SceneFolder + name);

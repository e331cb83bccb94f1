using System.Reflection;
using R3;

namespace Brisca.Engine;

/// <summary>
/// The built-in resources: templates written in C#, and the assets of the package's own bundle. Paths have no
/// extension and ignore case. A missing path, a wrong type and an unsafe path all give none.
/// </summary>
public static class Resources
{
    const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, Template> TemplatesByPath = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<Assembly> Scanned = [];
    static readonly Dictionary<string, Type> ComponentTypes = [];
    static Bundle? _builtIn;

    public static IReadOnlyDictionary<string, Template> Templates => TemplatesByPath;

    /// <summary>Registers every method of the assembly that has a <see cref="TemplateAttribute"/>.</summary>
    public static void RegisterTemplates(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
            return;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods)))
        {
            if (method.ReturnType != typeof(SceneObject))
                continue;
            method.GetCustomAttribute<MapLayoutAttribute>()?.Register(method);
            foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
            {
                if (!TemplatesByPath.TryAdd(attribute.Path, attribute.For(method)))
                    throw new InvalidOperationException($"Two templates have the path \"{attribute.Path}\".");
            }
        }
    }

    /// <summary>Makes this bundle the package's own, closing the one before.</summary>
    public static void Mount(Bundle? builtIn)
    {
        _builtIn?.Dispose();
        _builtIn = builtIn;
    }

    /// <summary>Whether a path stays under the root that it is joined to.</summary>
    public static bool IsSafePath(string path) =>
        !path.StartsWith('/') && !path.StartsWith('\\') && !path.Contains(':') && !path.Contains("..");

    public static T? Load<T>(string path)
        where T : class =>
        IsSafePath(path) ? TemplatesByPath.GetValueOrDefault(path) as T ?? _builtIn?.Load<T>(path) : null;

    /// <summary>Yields what was just loaded on a later frame, whatever is unmounted meanwhile.</summary>
    public static Observable<T?> Later<T>(T? resource)
        where T : class => Streams.After(0).Select(resource, static (_, resource) => resource);

    /// <inheritdoc cref="Bundle.LoadSprites"/>
    public static IReadOnlyList<Sprite> LoadSprites(string path) =>
        IsSafePath(path) && _builtIn is not null ? _builtIn.LoadSprites(path) : [];

    /// <inheritdoc cref="Bundle.ReleaseUnused"/>
    public static void ReleaseUnused() => _builtIn?.ReleaseUnused();

    /// <summary>A component of the engine or of a registered assembly, by its class's name, for rigs.</summary>
    internal static Component? NewComponent(string name)
    {
        lock (ComponentTypes)
        {
            if (!ComponentTypes.TryGetValue(name, out var type))
            {
                type = Scanned
                    .Prepend(typeof(Component).Assembly)
                    .SelectMany(assembly => assembly.GetTypes())
                    .FirstOrDefault(type => type.Name == name && type.IsSubclassOf(typeof(Component)));
                if (type?.GetConstructor([]) is null)
                    return null;
                ComponentTypes[name] = type;
            }
            return Activator.CreateInstance(type) as Component;
        }
    }
}

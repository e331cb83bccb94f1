using System.Collections.Concurrent;
using System.Reflection;

namespace Brisca.Engine;

/// <summary>Registers a static method that makes the object tree of every <see cref="TileMap"/> of one kind.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MapLayoutAttribute(string kind) : Attribute
{
    static readonly ConcurrentDictionary<string, Func<TileMap, SceneObject>> Layouts = [];

    internal static Template TemplateOf(BinaryReader reader)
    {
        var (name, map) = (reader.ReadString(), TileMap.Read(reader));
        return Layouts.TryGetValue(map.Kind, out var layout)
            ? new(name, () => layout(map))
            : throw new InvalidDataException($"There is no layout for a map of the kind \"{map.Kind}\".");
    }

    internal void Register(MethodInfo layout) => Layouts[kind] = layout.CreateDelegate<Func<TileMap, SceneObject>>();
}

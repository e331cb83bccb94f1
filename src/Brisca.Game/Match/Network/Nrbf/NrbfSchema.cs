using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Brisca;

/// <summary>The closed set of classes that a stream may hold: the given ones and those that they contain.</summary>
sealed class NrbfSchema
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<Type, NrbfClass> _byType = [];
    readonly Dictionary<string, NrbfClass> _byName = [];

    public NrbfSchema(IEnumerable<Type> roots)
    {
        foreach (var root in roots)
            Add(root);
    }

    public NrbfClass Of(Type type) => _byType.GetValueOrDefault(type) ?? throw Foreign(type.ToString());

    /// <summary>Whatever library the stream says that the class comes from.</summary>
    public NrbfClass Named(TypeName name) => _byName.GetValueOrDefault(PlainName(name)) ?? throw Foreign(name.FullName);

    /// <summary>The full name without any library, as <see cref="Type.ToString"/> gives it.</summary>
    public static string PlainName(TypeName name) =>
        name.IsConstructedGenericType
            ? $"{name.GetGenericTypeDefinition().FullName}[{string.Join(",", name.GetGenericArguments().Select(PlainName))}]"
            : name.FullName;

    void Add(Type type)
    {
        if (type.IsPrimitive || type == typeof(string) || _byType.ContainsKey(type))
            return;
        var dictionary = type == typeof(Dictionary<string, float>);
        var entry = new NrbfClass(type, dictionary ? NrbfDictionary.Name : type.ToString(), []);
        _byType[type] = _byName[type.ToString()] = entry;
        if (dictionary)
            return;
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                // The field behind the property Path is called <Path>k__BackingField.
                entry.Fields.Add(field.Name.TrimStart('<').Split('>')[0], field);
                Add(field.FieldType);
            }
        }
    }

    static SerializationException Foreign(string name) => new($"{name} is not a type that travels through a room.");
}

/// <summary>
/// A class as a stream names it and its members. The dictionary has a form of its own (see
/// <see cref="NrbfDictionary"/>), so it has no fields here.
/// </summary>
sealed record NrbfClass(Type Type, string Name, OrderedDictionary<string, FieldInfo> Fields);

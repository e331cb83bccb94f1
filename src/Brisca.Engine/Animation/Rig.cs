/*
 * Turns a data node into a template whose every build makes a new object tree. Build first creates
 * the objects and their components through BuildNode, collecting each component with its field
 * data, then sets the fields through reflection. Set finds the member by name, and Convert reads
 * the value according to that member's declared type. The data, sprite sheet and clip sets already
 * read are shared by the builds of one rig.
 */
using System.Reflection;

namespace Brisca.Engine;

/// <summary>
/// A template written as data. In a node, lower-case keys place the object and list its children; any other key names
/// a component and sets its fields and properties.
/// </summary>
public sealed class Rig
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type, because reflection on a derived type does not
    /// return its base types' private members. FindMember climbs the base types itself.
    /// </summary>
    const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly DataNode _root;
    readonly SpriteSheet? _sheet;
    /// <summary>
    /// Filled on first use and kept between builds, so objects built from the same node share one
    /// ClipSet instance.
    /// </summary>
    readonly Dictionary<DataNode, ClipSet> _clipSets = [];

    Rig(DataNode root, SpriteSheet? sheet) => (_root, _sheet) = (root, sheet);

    /// <summary>A malformed rig throws <see cref="SourceException"/> when it is built.</summary>
    public static Template Read(string name, DataNode data, SpriteSheet? sheet) =>
        new(name, new Rig(data, sheet).Build);

    /// <summary>
    /// The most derived type wins, and on one type a field comes before a property. A property
    /// without a setter is passed over, and the search goes on in the base type. Null means that
    /// nothing settable was found.
    /// </summary>
    static MemberInfo? FindMember(Type? type, string name) =>
        type is null
            ? null
            : type.GetField(name, Own)
                ?? (type.GetProperty(name, Own) is { CanWrite: true } property ? property : null)
                ?? FindMember(type.BaseType, name);

    /// <summary>
    /// The name is resolved from the object that holds the component, not from the rig's root; ""
    /// gives that object itself.
    /// </summary>
    static SceneObject FindObject(SceneObject owner, DataNode name) =>
        Clip.FindTarget(owner, name.Text) ?? throw name.Error($"there is no \"{name.Text}\" under \"{owner.Name}\"");

    SceneObject Build()
    {
        // Fields may point anywhere below their object, so they are set once the tree is whole.
        List<(Component Component, DataNode Fields)> components = [];
        var root = BuildNode("", _root, components);
        foreach (var (component, fields) in components)
        {
            foreach (var (name, value) in fields.Members)
                Set(component, name, value);
        }
        return root;
    }

    /// <summary>
    /// The recursion passes one list down, so components of the whole tree end up together in it.
    /// They are attached here with their fields still unset.
    /// </summary>
    static SceneObject BuildNode(string name, DataNode data, List<(Component, DataNode)> components)
    {
        var node = new SceneObject(name);
        foreach (var (key, value) in data.Members)
        {
            switch (key)
            {
                case "position":
                    node.LocalPosition = value.Vector;
                    break;
                case "rotation":
                    node.Rotation = value.Number;
                    break;
                case "scale":
                    node.Scale = value.Vector;
                    break;
                case "active":
                    node.IsActive = value.Flag;
                    break;
                case "children":
                    foreach (var (childName, child) in value.Members)
                        node.With(BuildNode(childName, child, components));
                    break;
                default:
                    // A misspelt placing key, such as "postion", also lands here and fails as an
                    // unknown component.
                    var component =
                        Resources.NewComponent(key)
                        ?? throw value.Error(
                            $"\"{key}\" is not a component, nor one of position, rotation, scale, active, children"
                        );
                    components.Add((node.Add(component), value));
                    break;
            }
        }
        return node;
    }

    void Set(Component component, string name, DataNode value)
    {
        switch (FindMember(component.GetType(), name))
        {
            case FieldInfo field:
                field.SetValue(component, Convert(value, field.FieldType, component.Object));
                break;
            case PropertyInfo property:
                property.SetValue(component, Convert(value, property.PropertyType, component.Object));
                break;
            default:
                throw value.Error($"{component.GetType().Name} has no \"{name}\" to set");
        }
    }

    /// <summary>
    /// Types are matched exactly, apart from enums and components, so a member of type float?
    /// reaches the last arm and throws. An int drops its fraction: 2.9 becomes 2. For a component
    /// type the text names an object, and the first component there that fits the type is taken;
    /// finding the object but no such component is an error too.
    /// </summary>
    object Convert(DataNode value, Type type, SceneObject owner) =>
        type switch
        {
            { IsEnum: true } => value.Choice(type),
            _ when type == typeof(float) => value.Number,
            _ when type == typeof(int) => (int)value.Number,
            _ when type == typeof(bool) => value.Flag,
            _ when type == typeof(string) => value.Text,
            _ when type == typeof(Vector2) => value.Vector,
            _ when type == typeof(Color) => value.Color,
            _ when type == typeof(Sprite) => value.SpriteIn(_sheet),
            _ when type == typeof(ClipSet) => ClipSetOf(value),
            _ when type == typeof(SceneObject) => FindObject(owner, value),
            _ when type == typeof(SceneObject[]) => value.Items.Select(item => FindObject(owner, item)).ToArray(),
            _ when type.IsAssignableTo(typeof(Component)) => FindObject(owner, value)
                .Components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw value.Error($"\"{value.Text}\" has no {type.Name}"),
            _ => throw value.Error($"a rig cannot set a {type.Name}"),
        };

    /// <summary>
    /// A set is stored only after it has been read whole, so a malformed one leaves no entry and
    /// throws again at the next build.
    /// </summary>
    ClipSet ClipSetOf(DataNode data) =>
        _clipSets.TryGetValue(data, out var clips) ? clips : _clipSets[data] = ClipSet.Read(data, _sheet);
}

/*
 * Parses JSON into a tree of nodes that each keep their file and line, so that a wrong value is
 * reported where it stands. Parse builds the tree in one recursive pass over the tokens. The typed
 * properties then check Value on each access and throw through Error on a mismatch, so callers
 * read without testing first. Write turns a tree back into JSON, without comments or line numbers.
 */
using System.Text.Json;

namespace Brisca.Engine;

/// <summary>A JSON value that knows where it was written. Reading it as what it is not throws <see cref="SourceException"/>.</summary>
public sealed class DataNode(string file, int line, object? value)
{
    /// <summary>
    /// Parse stores an ordered dictionary, a list, a float, a bool, a string or null; With can put
    /// in anything.
    /// </summary>
    public object? Value { get; } = value;

    public bool IsText => Value is string;

    public string Text => Value as string ?? throw Error("this must be a text");

    /// <summary>
    /// Only a boxed float passes, so an int given to With throws. Single precision rounds large
    /// whole numbers: 16777217 reads as 16777216.
    /// </summary>
    public float Number => Value as float? ?? throw Error("this must be a number");

    public bool Flag => Value as bool? ?? throw Error("this must be true or false");

    public IReadOnlyList<DataNode> Items => Value as List<DataNode> ?? throw Error("this must be a list");

    /// <summary>
    /// Keeps the written order, which AllowOnly and Write follow. This is the node's own
    /// dictionary, not a copy.
    /// </summary>
    public OrderedDictionary<string, DataNode> Members =>
        Value as OrderedDictionary<string, DataNode> ?? throw Error("this must be an object");

    /// <summary>[x, y], or one number for both.</summary>
    public Vector2 Vector =>
        Value switch
        {
            float both => new(both),
            List<DataNode> and [var x, var y] => new(x.Number, y.Number),
            _ => throw Error("this must be [x, y] or one number"),
        };

    public Color Color =>
        Color.TryParse(Text, out var color) ? color : throw Error("this must be \"#RRGGBB\" or \"#RRGGBBAA\"");

    /// <summary>
    /// A missing key is reported at the line where this object starts.
    /// </summary>
    public DataNode this[string key] => Find(key) ?? throw Error($"\"{key}\" is missing");

    /// <summary>Comments and trailing commas are allowed.</summary>
    public static DataNode Parse(string file, byte[] json)
    {
        var reader = new Utf8JsonReader(
            json,
            new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        // Both are shared by the nested Read calls: the current line, from 1, and the byte offset
        // up to which line breaks are counted.
        var (line, counted) = (1, 0);
        try
        {
            reader.Read();
            var root = Read(ref reader);
            // Reading past the root makes the reader throw if anything but white space or comments
            // follows it.
            reader.Read();
            return root;
        }
        catch (JsonException exception)
        {
            // The exception's message ends with its own position, which is cut off because
            // SourceException carries the line. LineNumber counts from 0, hence the 1 added below.
            var fault = exception.Message.Split(" LineNumber:")[0];
            throw new SourceException(file, (int)exception.LineNumber.GetValueOrDefault() + 1, fault);
        }

        DataNode Read(ref Utf8JsonReader reader)
        {
            line += json.AsSpan(counted..(int)reader.TokenStartIndex).Count((byte)'\n');
            counted = (int)reader.TokenStartIndex;
            var node = new DataNode(file, line, NewValue(ref reader));
            // The node is made before its items, so it keeps the line of its opening bracket. Each
            // nested Read ends on the last token of its item, so the next reader.Read() reaches a
            // sibling or the closing bracket.
            while (node.Value is List<DataNode> items && reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                items.Add(Read(ref reader));
            while (node.Value is IDictionary && reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = reader.GetString() ?? "";
                // Steps from the key to its value, so a member's line is that of its value, even
                // when the key stands on an earlier line.
                reader.Read();
                var member = Read(ref reader);
                if (!node.Members.TryAdd(key, member))
                    throw member.Error($"\"{key}\" is given twice");
            }
            return node;
        }
    }

    /// <summary>
    /// Null means that the key is absent; a key written with null gives a node whose Value is null.
    /// Keys are case-sensitive.
    /// </summary>
    public DataNode? Find(string key) => Members.GetValueOrDefault(key);

    /// <summary>The members of an object that may be left out.</summary>
    public OrderedDictionary<string, DataNode> MembersOf(string key) => Find(key)?.Members ?? [];

    /// <summary>
    /// Throws at the first member, in written order, whose key is not listed.
    /// </summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var (key, member) in Members.Where(member => !keys.Contains(member.Key)))
            throw member.Error($"\"{key}\" is not one of {string.Join(", ", keys)}");
    }

    /// <summary>The member of an enumeration that this names.</summary>
    public object Choice(Type type) =>
        Enum.IsDefined(type, Text)
            ? Enum.Parse(type, Text)
            : throw Error($"\"{Text}\" is not one of {string.Join(", ", Enum.GetNames(type))}");

    /// <summary>The sprite that this names: one of the resource's own sheet, or a built-in one by its whole path.</summary>
    public Sprite SpriteIn(SpriteSheet? sheet) =>
        sheet?[Text]
        ?? Resources.Load<Sprite>(Text)
        ?? throw Error($"the sheet of this resource has no sprite \"{Text}\", nor is that a built-in sprite's path");

    /// <summary>Another value, reported at the same place.</summary>
    public DataNode With(object? other) => new(file, line, other);

    /// <summary>
    /// Gives the exception without throwing it, so that it fits in a throw expression.
    /// </summary>
    public SourceException Error(string fault) => new(file, line, fault);

    public void Write(Utf8JsonWriter writer)
    {
        switch (Value)
        {
            case List<DataNode> items:
                writer.WriteStartArray();
                items.ForEach(item => item.Write(writer));
                writer.WriteEndArray();
                break;
            case IDictionary:
                writer.WriteStartObject();
                foreach (var (key, member) in Members)
                {
                    writer.WritePropertyName(key);
                    member.Write(writer);
                }
                writer.WriteEndObject();
                break;
            // The writer refuses infinity and NaN with an exception, as JSON has no form for them.
            case float number:
                writer.WriteNumberValue(number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            // Covers text and null: a null string is written as the JSON literal null.
            default:
                writer.WriteStringValue(Value as string);
                break;
        }
    }

    /// <summary>
    /// Containers start empty and are filled by Read. The last case takes both strings and null,
    /// for which GetString gives null.
    /// </summary>
    static object? NewValue(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.StartObject => new OrderedDictionary<string, DataNode>(),
            JsonTokenType.StartArray => new List<DataNode>(),
            JsonTokenType.Number => reader.GetSingle(),
            JsonTokenType.True or JsonTokenType.False => reader.GetBoolean(),
            _ => reader.GetString(),
        };
}

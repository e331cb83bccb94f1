using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Brisca;

/// <summary>Reads a peer's [MS-NRBF] stream. It builds only the schema's classes, and runs none of their code.</summary>
static class NrbfReader
{
    public static object Read(NrbfSchema schema, byte[] data)
    {
        ClassRecord root;
        try
        {
            root = NrbfDecoder.DecodeClassRecord(new MemoryStream(data));
        }
        catch (Exception exception) when (exception is not SerializationException)
        {
            // The decoder has half a dozen ways to say that it was given rubbish.
            throw new SerializationException("The stream is invalid.", exception);
        }
        return Build(schema, root, schema.Named(root.TypeName).Type);
    }

    // A record must be exactly its field's type, and no type contains itself, so a cyclic stream cannot recurse.
    static object Build(NrbfSchema schema, ClassRecord record, Type expected)
    {
        var type = schema.Named(record.TypeName);
        if (type.Type != expected)
            throw Mismatch(expected);
        if (expected == typeof(Dictionary<string, float>))
            return NrbfDictionary.Read(record);
        if (record.MemberNames.Count() != type.Fields.Count || !type.Fields.Keys.All(record.HasMember))
            throw Mismatch(expected);

        var value = RuntimeHelpers.GetUninitializedObject(expected);
        foreach (var (name, field) in type.Fields)
        {
            field.SetValue(
                value,
                record.GetRawValue(name) switch
                {
                    null when !field.FieldType.IsValueType => null,
                    ClassRecord nested => Build(schema, nested, field.FieldType),
                    { } plain when plain.GetType() == field.FieldType => plain,
                    _ => throw Mismatch(expected),
                }
            );
        }
        return value;
    }

    static SerializationException Mismatch(Type type) => new($"The stream does not hold the members of {type}.");
}

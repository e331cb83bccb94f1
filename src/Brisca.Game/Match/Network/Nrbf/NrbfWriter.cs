using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Brisca;

/// <summary>Writes as much of [MS-NRBF] as the room's types need: classes, nested in place, of numbers and texts.</summary>
sealed class NrbfWriter(NrbfSchema schema, BinaryWriter output)
{
    const int RootId = 1;
    const int LibraryId = int.MaxValue;
    const string Library = "Brisca";

    // BinaryTypeEnumeration.
    const byte PrimitiveMember = 0;
    const byte StringMember = 1;
    const byte ObjectMember = 2;

    int _nextId = RootId;

    public static byte[] Write(NrbfSchema schema, object value)
    {
        using var stream = new MemoryStream();
        using var output = new BinaryWriter(stream);
        new NrbfWriter(schema, output).WriteStream(value);
        return stream.ToArray();
    }

    void WriteStream(object root)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(-1); // No header array.
        output.Write(1); // Version 1.0.
        output.Write(0);
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(Library);
        WriteClass(root);
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    void WriteClass(object value)
    {
        var type = schema.Of(value.GetType());
        (string Name, Type Type, object? Value)[] members = value is Dictionary<string, float> entries
            ? [.. entries.Select(entry => (entry.Key, typeof(float), (object?)entry.Value))]
            : [.. type.Fields.Select(field => (field.Key, field.Value.FieldType, field.Value.GetValue(value)))];

        Begin(SerializationRecordType.ClassWithMembersAndTypes, _nextId++);
        output.Write(type.Name);
        output.Write(members.Length);
        foreach (var member in members)
            output.Write(member.Name);
        foreach (var member in members)
            output.Write(MemberKind(member.Type));
        foreach (var member in members.Where(member => member.Type.IsPrimitive))
            output.Write(PrimitiveCode(member.Type));
        output.Write(LibraryId);
        foreach (var member in members)
            WriteValue(member.Value);
    }

    void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                output.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case int number:
                output.Write(number);
                break;
            case float number:
                output.Write(number);
                break;
            case string text:
                Begin(SerializationRecordType.BinaryObjectString, _nextId++);
                output.Write(text);
                break;
            default:
                WriteClass(value);
                break;
        }
    }

    void Begin(SerializationRecordType record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
    }

    static byte MemberKind(Type type) =>
        type.IsPrimitive ? PrimitiveMember
        : type == typeof(string) ? StringMember
        : ObjectMember;

    // PrimitiveTypeEnumeration.
    static byte PrimitiveCode(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => 1,
            TypeCode.Int32 => 8,
            TypeCode.Single => 11,
            _ => throw new SerializationException($"A member of type {type} cannot be written."),
        };
}

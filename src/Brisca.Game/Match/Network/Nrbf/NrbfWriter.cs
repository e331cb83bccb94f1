/*
 * Turns one object graph into bytes. Write makes a fresh writer for each stream; WriteStream emits
 * the header and the root, then drains the queue of objects that were referred to, which may
 * itself grow meanwhile. WriteObject emits a class record and hands its members to WriteValue,
 * which writes them in place or queues them. Objects, texts, values and the library draw on one
 * counter, so the order in which numbers are taken shapes the output.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Brisca;

/// <summary>
/// Writes a value as the standard [MS-NRBF] serialiser does, byte for byte: each object once, numbered as it is first
/// met; a reference to another class written after the object that holds it; a value type, such as an enumeration,
/// in place; and a class's member list given once, with later objects of the class pointing back to it.
/// </summary>
sealed class NrbfWriter(NrbfSchema schema, BinaryWriter output)
{
    // The library that the room's classes name. A standard reader takes it as an assembly name.
    const string Library = "Brisca, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // BinaryTypeEnumeration.
    const byte PrimitiveMember = 0;
    const byte StringMember = 1;
    const byte SystemClassMember = 3;
    const byte ClassMember = 4;

    const byte SingleArray = 0; // BinaryArrayTypeEnumeration.

    /// <summary>
    /// Compared by reference, so two equal texts held in separate instances are each written in
    /// full.
    /// </summary>
    readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Class name to the number of the first object written with its member list, which later
    /// ClassWithId records name.
    /// </summary>
    readonly Dictionary<string, int> _classes = [];
    readonly Queue<(int Id, object Value)> _pending = [];
    int _lastId;
    int? _libraryId;

    public static byte[] Write(NrbfSchema schema, object value)
    {
        using var stream = new MemoryStream();
        using var output = new BinaryWriter(stream);
        new NrbfWriter(schema, output).WriteStream(value);
        return stream.ToArray();
    }

    void WriteStream(object root)
    {
        // Registered before its members are written, so that a member pointing back to the root
        // becomes a reference.
        var rootId = _ids[root] = ++_lastId;
        Begin(SerializationRecordType.SerializedStreamHeader, rootId);
        output.Write(-1); // No header array.
        output.Write(1); // Version 1.0.
        output.Write(0);
        WriteObject(rootId, root);
        while (_pending.TryDequeue(out var pending))
            WriteObject(pending.Id, pending.Value);
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    void WriteObject(int id, object value)
    {
        if (value is KeyValuePair<string, float>[] pairs)
        {
            WriteArray(id, pairs);
            return;
        }
        var (name, system) = ClassName(value.GetType());
        var members = value switch
        {
            Dictionary<string, float> entries => NrbfDictionary.Members(entries),
            KeyValuePair<string, float> pair => NrbfDictionary.Members(pair),
            NrbfDictionary.Comparer => [],
            _ =>
            [
                .. schema.Of(value.GetType()).Fields.Select(f => (f.Key, f.Value.FieldType, f.Value.GetValue(value))),
            ],
        };
        // Fetched before the class record begins, because the first call writes a library record,
        // which would otherwise land inside it. For a root of number 1, library record 2 comes out
        // first.
        var libraryId = system ? (int?)null : LibraryId();

        if (_classes.TryGetValue(name, out var classId))
        {
            Begin(SerializationRecordType.ClassWithId, id);
            output.Write(classId);
        }
        else
        {
            // The number is negative if the first object was a value type, and later records then
            // point to that negative number.
            _classes[name] = id;
            Begin(
                system
                    ? SerializationRecordType.SystemClassWithMembersAndTypes
                    : SerializationRecordType.ClassWithMembersAndTypes,
                id
            );
            output.Write(name);
            output.Write(members.Length);
            // Names, kinds and type details go out as three separate runs, not member by member.
            // The values follow in the same order, with nothing to name them.
            foreach (var member in members)
                output.Write(member.Name);
            foreach (var member in members)
                output.Write(MemberKind(member.Type));
            foreach (var member in members)
                WriteMemberInfo(member.Type);
            if (libraryId is { } library)
                output.Write(library);
        }
        foreach (var member in members)
            WriteValue(member.Type, member.Value);
    }

    void WriteArray(int id, KeyValuePair<string, float>[] pairs)
    {
        Begin(SerializationRecordType.BinaryArray, id);
        output.Write(SingleArray);
        output.Write(1); // Rank.
        output.Write(pairs.Length);
        output.Write(SystemClassMember);
        output.Write(NrbfDictionary.PairName);
        // The first pair of the stream carries the member list; those after it only point back to
        // it.
        foreach (var pair in pairs)
            WriteValue(typeof(KeyValuePair<string, float>), pair);
    }

    void WriteValue(Type type, object? value)
    {
        // The order of cases matters. Flags and numbers must go out bare before the value-type
        // case could wrap them in a record, and known numbers are looked up before the text case,
        // so a text instance met again becomes a reference.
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
            // With the counter at 4, a value gets -5 and the next shared object 6.
            case not string when type.IsValueType:
                // A value has no identity of its own: its number is negative, and is never referred to.
                WriteObject(-++_lastId, value);
                break;
            case var shared when _ids.TryGetValue(shared, out var id):
                Begin(SerializationRecordType.MemberReference, id);
                break;
            case string text:
                Begin(SerializationRecordType.BinaryObjectString, _ids[text] = ++_lastId);
                output.Write(text);
                break;
            default:
                // Numbered when queued, not when written, so a second reference met in between
                // finds the number and does not queue the object again.
                var next = _ids[value] = ++_lastId;
                _pending.Enqueue((next, value));
                Begin(SerializationRecordType.MemberReference, next);
                break;
        }
    }

    /// <summary>
    /// Must agree with MemberKind, which tells the reader what to expect here: a code for a
    /// primitive, nothing for a text, a name for a class, and a library number too if it is not a
    /// system class.
    /// </summary>
    void WriteMemberInfo(Type type)
    {
        if (type.IsPrimitive)
            output.Write(PrimitiveCode(type));
        else if (type != typeof(string))
        {
            var (name, system) = ClassName(type);
            output.Write(name);
            // The enclosing class has already fetched the number by now, so no library record is
            // written in the middle of this one.
            if (!system)
                output.Write(LibraryId());
        }
    }

    int LibraryId()
    {
        // The library record is written once, on first need; later calls only return its number.
        if (_libraryId is { } id)
            return id;
        _libraryId = ++_lastId;
        Begin(SerializationRecordType.BinaryLibrary, _lastId);
        output.Write(Library);
        return _lastId;
    }

    void Begin(SerializationRecordType record, int id)
    {
        output.Write((byte)record);
        output.Write(id);
    }

    (string Name, bool System) ClassName(Type type) =>
        type == typeof(NrbfDictionary.Comparer) ? (NrbfDictionary.ComparerName, true)
        : type == typeof(KeyValuePair<string, float>) ? (NrbfDictionary.PairName, true)
        : type == typeof(KeyValuePair<string, float>[]) ? (NrbfDictionary.PairsName, true)
        : (schema.Of(type).Name, type == typeof(Dictionary<string, float>));

    /// <summary>
    /// An enumeration does not count as primitive in reflection, so it is a ClassMember and is
    /// written as a record with its underlying field.
    /// </summary>
    byte MemberKind(Type type) =>
        type.IsPrimitive ? PrimitiveMember
        : type == typeof(string) ? StringMember
        : ClassName(type).System ? SystemClassMember
        : ClassMember;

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

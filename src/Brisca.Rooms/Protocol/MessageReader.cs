/*
 * Decodes a message front to back, one MessagePack value per call, keeping only Rest, the bytes
 * not yet read. The typed methods go through Read, which moves Rest past each value it takes.
 * Fields carry no names, so callers must ask for them in the order they were written.
 */
using System.Buffers;
using MessagePack;

namespace Brisca.Rooms;

/// <summary>Reads what <see cref="MessageWriter"/> wrote; anything else is an <see cref="InvalidDataException"/>.</summary>
sealed class MessageReader(ReadOnlyMemory<byte> message)
{
    delegate T Step<out T>(ref MessagePackReader reader);

    public ReadOnlyMemory<byte> Rest { get; set; } = message;

    public bool AtEnd => Rest.IsEmpty;

    public int Int() => Read((ref r) => r.ReadInt32());

    public int Int(int min, int max) => Int() is var value && value >= min && value <= max ? value : throw Malformed();

    /// <summary>The length of a list, which cannot be more than the bytes that are left.</summary>
    public int Count() => Int(0, Rest.Length);

    public long Long() => Read((ref r) => r.ReadInt64());

    public bool Bool() => Read((ref r) => r.ReadBoolean());

    public float Float() => Read((ref r) => r.ReadSingle());

    public string Text() => Read((ref r) => r.ReadString()) ?? throw Malformed();

    public string Name() => Text() is { Length: <= RoomLimits.NameLength } name ? name : throw Malformed();

    /// <summary>
    /// A slice of the message rather than a copy, so it is good only as long as the message's
    /// memory; nil counts as malformed.
    /// </summary>
    public ReadOnlyMemory<byte> Blob() => (Read((ref r) => r.ReadBytes()) ?? throw Malformed()).First;

    public PropertyTable Table()
    {
        var table = new PropertyTable();
        // Copies each value so that the table can outlive the message; a repeated key keeps its
        // last value.
        for (int left = Count(); left > 0; left--)
            table[Name()] = Blob().ToArray();
        PropertyTable.CheckSize(table);
        return table;
    }

    T Read<T>(Step<T> step)
    {
        try
        {
            var reader = new MessagePackReader(new ReadOnlySequence<byte>(Rest));
            T value = step(ref reader);
            // Reached only when the step succeeds, so a failed read leaves Rest where it was.
            Rest = Rest[(int)reader.Consumed..];
            return value;
        }
        catch (Exception e) when (e is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw Malformed();
        }
    }

    static InvalidDataException Malformed() => new("The message is malformed.");
}

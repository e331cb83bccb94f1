/*
 * Encodes a message by appending values to one growing buffer, with calls chained on the same
 * instance. Begin drops the previous message and puts the request or notice code first; the fields
 * follow in the order the reader will take them. Written must be used before the next Begin or
 * Clear, which reuses its memory.
 */
using System.Buffers;
using MessagePack;

namespace Brisca.Rooms;

/// <summary>Builds one message at a time, as a run of MessagePack values, in a buffer that it reuses.</summary>
sealed class MessageWriter
{
    readonly ArrayBufferWriter<byte> _buffer = new(512);

    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public MessageWriter Clear()
    {
        _buffer.ResetWrittenCount();
        return this;
    }

    public MessageWriter Begin(Request request) => Clear().Int((int)request);

    public MessageWriter Begin(Notice notice) => Clear().Int((int)notice);

    /// <summary>
    /// MessagePack picks the shortest form that fits, so 5 takes one byte, and the reader's Int or
    /// Long can read it.
    /// </summary>
    public MessageWriter Int(long value)
    {
        var writer = new MessagePackWriter(_buffer);
        writer.Write(value);
        return End(ref writer);
    }

    public MessageWriter Bool(bool value) => Raw([value ? MessagePackCode.True : MessagePackCode.False]);

    public MessageWriter Float(float value)
    {
        var writer = new MessagePackWriter(_buffer);
        writer.Write(value);
        return End(ref writer);
    }

    public MessageWriter Text(string value)
    {
        var writer = new MessagePackWriter(_buffer);
        writer.Write(value);
        return End(ref writer);
    }

    public MessageWriter Blob(ReadOnlySpan<byte> value)
    {
        var writer = new MessagePackWriter(_buffer);
        writer.Write(value);
        return End(ref writer);
    }

    /// <summary>Appends values that are already encoded.</summary>
    public MessageWriter Raw(ReadOnlySpan<byte> values)
    {
        _buffer.Write(values);
        return this;
    }

    public MessageWriter Table(PropertyTable table)
    {
        // The count goes first as a plain integer, not a MessagePack map header, because the
        // reader's Table loops on it.
        Int(table.Count);
        foreach (var (key, value) in table)
            Text(key).Blob(value);
        return this;
    }

    MessageWriter End(ref MessagePackWriter writer)
    {
        // Commits the bytes to the buffer; without it the value would be missing from Written.
        writer.Flush();
        return this;
    }
}

namespace Brisca.Rooms;

/// <summary>One object's state: its owner writes values, the others read them in the same order.</summary>
public sealed class RoomStream
{
    readonly ValueCodec _codec;
    readonly MessageWriter _writer = new();
    readonly MessageReader _reader = new(default);

    internal RoomStream(ValueCodec codec) => _codec = codec;

    public bool IsWriting { get; private set; }

    /// <summary>How many values came, or have been written so far.</summary>
    public int Count { get; private set; }

    internal ReadOnlySpan<byte> Written => _writer.Written;

    public void Write<T>(T value)
    {
        _codec.Write(_writer, value);
        Count++;
    }

    /// <exception cref="InvalidDataException">No value is left, or the next is of another type.</exception>
    public T Read<T>() => _codec.Read<T>(_reader);

    internal void BeginWrite()
    {
        (IsWriting, Count) = (true, 0);
        _writer.Clear();
    }

    internal void BeginRead(int count, ReadOnlyMemory<byte> values) =>
        (IsWriting, Count, _reader.Rest) = (false, count, values);
}

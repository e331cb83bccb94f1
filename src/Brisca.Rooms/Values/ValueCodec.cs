/*
 * Turns values into bytes and back, each as a kind number followed by its content, so that a
 * reader knows what to expect before it reads on. Write and the generic Read move common types
 * without boxing and pass the rest to WriteBoxed and the untyped Read. Types outside the built-in
 * kinds need Register first, which fills two tables: writing looks up by type, reading by code.
 * Encode and Decode apply the same format to each property on its own. A change to how a kind is
 * written needs the same change in both reading paths.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brisca.Rooms;

/// <summary>Encodes arguments, state and properties: a kind, then the value.</summary>
sealed class ValueCodec
{
    /// <summary>
    /// The position of a name is the number sent, from Null as 0 through Int as 2 to Custom as 10.
    /// Reordering or inserting names changes what existing bytes mean, so a new kind belongs at the
    /// end.
    /// </summary>
    enum Kind
    {
        Null,
        Bool,
        Int,
        Long,
        Float,
        Double,
        Text,
        Ints,
        Vector2,
        Vector3,
        Custom,
    }

    sealed record CustomType(byte Code, Func<object?, byte[]?> Serialize, Func<byte[]?, object?> Deserialize);

    readonly Dictionary<Type, CustomType> _byType = [];
    readonly Dictionary<int, CustomType> _byCode = [];

    /// <summary>
    /// The first registration wins: when either the type or the code is taken, both tables stay as
    /// they were and the result is false.
    /// </summary>
    public bool Register(Type type, byte code, Func<object?, byte[]?> serialize, Func<byte[]?, object?> deserialize)
    {
        if (_byType.ContainsKey(type) || _byCode.ContainsKey(code))
            return false;
        _byType[type] = _byCode[code] = new(code, serialize, deserialize);
        return true;
    }

    /// <summary>Generic so that the values of per-object state are not boxed.</summary>
    public void Write<T>(MessageWriter writer, T value)
    {
        if (IsInt<T>())
        {
            writer.Int((int)Kind.Int).Int(Unsafe.As<T, int>(ref value));
            return;
        }
        _ = value switch
        {
            null => writer.Int((int)Kind.Null),
            bool flag => writer.Int((int)Kind.Bool).Bool(flag),
            long number => writer.Int((int)Kind.Long).Int(number),
            float number => writer.Int((int)Kind.Float).Float(number),
            Vector2 v => writer.Int((int)Kind.Vector2).Float(v.X).Float(v.Y),
            _ => WriteBoxed(writer, value),
        };
    }

    MessageWriter WriteBoxed(MessageWriter writer, object value)
    {
        switch (value)
        {
            // An enumeration is its number even when it has a code: the reader may not have registered that yet.
            case int or Enum:
                return writer.Int((int)Kind.Int).Int(Convert.ToInt32(value));
            case long number:
                return writer.Int((int)Kind.Long).Int(number);
            case double number:
                // Sent as its 64-bit pattern, so that reading restores the exact value, NaN
                // included.
                return writer.Int((int)Kind.Double).Int(BitConverter.DoubleToInt64Bits(number));
            case string text:
                return writer.Int((int)Kind.Text).Text(text);
            case Vector3 v:
                return writer.Int((int)Kind.Vector3).Float(v.X).Float(v.Y).Float(v.Z);
            case int[] numbers:
                // The length goes first to tell ReadInts how many numbers follow: [5, 7] is
                // written as 7, 2, 5, 7, where the leading 7 is the kind.
                writer.Int((int)Kind.Ints).Int(numbers.Length);
                foreach (int number in numbers)
                    writer.Int(number);
                return writer;
            default:
                // The lookup is by exact runtime type, so an instance of a class derived from a
                // registered one is refused.
                return _byType.TryGetValue(value.GetType(), out var custom)
                    ? writer.Int((int)Kind.Custom).Int(custom.Code).Blob(custom.Serialize(value))
                    : throw new ArgumentException($"{value.GetType()} is not registered with the room client.");
        }
    }

    public T Read<T>(MessageReader reader)
    {
        var kind = (Kind)reader.Int();
        // BitCast needs both the sent kind and T to match, since it reinterprets bits and converts
        // nothing.
        if (kind == Kind.Int && IsInt<T>())
            return Unsafe.BitCast<int, T>(reader.Int());
        if (kind == Kind.Long && typeof(T) == typeof(long))
            return Unsafe.BitCast<long, T>(reader.Long());
        if (kind == Kind.Bool && typeof(T) == typeof(bool))
            return Unsafe.BitCast<bool, T>(reader.Bool());
        if (kind == Kind.Float && typeof(T) == typeof(float))
            return Unsafe.BitCast<float, T>(reader.Float());
        if (kind == Kind.Vector2 && typeof(T) == typeof(Vector2))
            return Unsafe.BitCast<Vector2, T>(new(reader.Float(), reader.Float()));

        // Other pairings, such as a Long read as an int, are read boxed and left to
        // RoomValue.TryConvert. The value has been consumed by then, even when the conversion is
        // refused.
        return RoomValue.TryConvert(Read(kind, reader), typeof(T), out object? value)
            ? (T)value!
            : throw new InvalidDataException($"Expected {typeof(T).Name} but received {kind}.");
    }

    public object? Read(MessageReader reader) => Read((Kind)reader.Int(), reader);

    object? Read(Kind kind, MessageReader reader) =>
        kind switch
        {
            Kind.Null => null,
            Kind.Bool => reader.Bool(),
            Kind.Int => reader.Int(),
            Kind.Long => reader.Long(),
            Kind.Float => reader.Float(),
            Kind.Double => BitConverter.Int64BitsToDouble(reader.Long()),
            Kind.Text => reader.Text(),
            Kind.Ints => ReadInts(reader),
            Kind.Vector2 => new Vector2(reader.Float(), reader.Float()),
            Kind.Vector3 => new Vector3(reader.Float(), reader.Float(), reader.Float()),
            Kind.Custom => ReadCustom(reader.Int(), reader.Blob().ToArray()),
            _ => throw new InvalidDataException("The value is of no known kind."),
        };

    // Apart, since a lambda over the reader would be allocated at every read of any kind.
    static int[] ReadInts(MessageReader reader)
    {
        var numbers = new int[reader.Count()];
        for (int i = 0; i < numbers.Length; i++)
            numbers[i] = reader.Int();
        return numbers;
    }

    object? ReadCustom(int code, byte[] bytes)
    {
        if (!_byCode.TryGetValue(code, out var custom))
            throw new InvalidDataException($"No type is registered under code {code}.");
        try
        {
            return custom.Deserialize(bytes);
        }
        catch (Exception e)
        {
            // The bytes are a peer's, so whatever the callback makes of them is that peer's fault.
            throw new InvalidDataException($"A value of code {code} is unreadable: {e.Message}", e);
        }
    }

    public PropertyTable Encode(RoomProperties? properties)
    {
        var table = new PropertyTable();
        // One writer serves all the properties, so it is cleared before each value and the bytes
        // are copied out before the next.
        var writer = new MessageWriter();
        foreach (var (key, value) in properties ?? [])
        {
            Write(writer.Clear(), value);
            table[key] = writer.Written.ToArray();
        }
        PropertyTable.CheckSize(table);
        return table;
    }

    /// <summary>Leaves out unreadable values: one bad property must not hide a member or a whole lobby.</summary>
    public RoomProperties Decode(PropertyTable table, Action<string> warn)
    {
        var properties = new RoomProperties();
        foreach (var (key, bytes) in table)
        {
            try
            {
                // Each value has a reader of its own, so a bad one cannot shift where the next
                // begins. Only InvalidDataException is skipped, which is why ReadCustom wraps
                // whatever a callback throws.
                properties[key] = Read(new MessageReader(bytes));
            }
            catch (InvalidDataException e)
            {
                warn($"Ignored a property: {e.Message}");
            }
        }
        return properties;
    }

    /// <summary>
    /// The size test keeps out enumerations over byte or long, whose bits cannot be reinterpreted
    /// as an int; Write sends those through WriteBoxed, which converts the number instead.
    /// </summary>
    static bool IsInt<T>() => typeof(T) == typeof(int) || (typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int));
}

namespace Brisca.Rooms;

/// <summary>Fits a received value to the type that its reader asks for.</summary>
public static class RoomValue
{
    /// <summary>True when the value is of that type, or is the number of an enumeration, which travels as one.</summary>
    public static bool TryConvert(object? value, Type type, out object? converted)
    {
        converted = value switch
        {
            int number when type.IsEnum => Enum.ToObject(type, number),
            Enum when type == typeof(int) => Convert.ToInt32(value),
            _ => value,
        };
        return converted is null ? !type.IsValueType : type.IsInstanceOfType(converted);
    }
}

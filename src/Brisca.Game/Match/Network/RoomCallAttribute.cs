namespace Brisca;

/// <summary>
/// Lets members of the room call this method of a <see cref="RoomComponent"/> by name. A last parameter of type
/// <see cref="RoomMessageInfo"/> receives the sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RoomCallAttribute : Attribute
{
    /// <summary>Ignores the call unless its sender was master when the room accepted it.</summary>
    public bool MasterOnly { get; set; }

    /// <summary>Ignores the call unless its sender owns the object.</summary>
    public bool OwnerOnly { get; set; }
}

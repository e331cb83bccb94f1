namespace Brisca.Rooms;

/// <summary>
/// A view id carries its owner: the allocating member's number, a bit for "the room's", and a serial. So a new
/// master never repeats an id of the old one, and the host can check ownership without a table.
/// </summary>
static class ViewIds
{
    public const int MaxSerial = RoomBit - 1;
    public const int MaxMemberNumber = int.MaxValue >> NumberShift;

    const int NumberShift = 18;
    const int RoomBit = 1 << (NumberShift - 1);

    public static int Compose(int member, bool ofRoom, int serial) =>
        member << NumberShift | (ofRoom ? RoomBit : 0) | serial;

    /// <summary>The member whose own object this is; 0 for scene and room objects.</summary>
    public static int Creator(int viewId) => (viewId & RoomBit) == 0 ? viewId >> NumberShift : 0;
}

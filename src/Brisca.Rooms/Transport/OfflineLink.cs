namespace Brisca.Rooms;

/// <summary>A link to a private host in this process, which answers inside the send.</summary>
sealed class OfflineLink : RoomLink
{
    readonly RoomHost _host = new();
    readonly RoomGuest _guest;

    public OfflineLink(byte[] hello) => _guest = _host.Admit(hello, Arrive);

    public override void Send(ReadOnlySpan<byte> message) => _host.Receive(_guest, message.ToArray());

    public override void Close() => _host.Remove(_guest);
}

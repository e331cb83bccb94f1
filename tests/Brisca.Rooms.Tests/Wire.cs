namespace Brisca.Rooms.Tests;

/// <summary>Requests as a client writes them, for tests that talk to a host as no honest client would.</summary>
static class Wire
{
    public static byte[] Hello => Bytes(Begin(Request.Hello).Int(RoomLimits.ProtocolVersion).Text("1").Bool(true));

    /// <summary>The greeting of the previous release's game, which forgets a list when it watches anew.</summary>
    public static byte[] OlderHello => Bytes(Begin(Request.Hello).Int(RoomLimits.ProtocolVersion).Text("1"));

    public static MessageWriter Begin(Request request) => new MessageWriter().Begin(request);

    /// <summary>A room request up to the room's name, from a member with no properties.</summary>
    public static MessageWriter Entry(Request request) => Begin(request).Text("X").Table([]);

    /// <summary>A request to create a room with these seats, its one lobby property "p" of that many bytes.</summary>
    public static byte[] Create(string room, int seats = 4, int listedBytes = 1) =>
        Bytes(
            Entry(Request.CreateRoom)
                .Text(room)
                .Int(seats)
                .Bool(true)
                .Table(new() { ["p"] = new byte[listedBytes] })
                .Int(1)
                .Text("p")
        );

    public static byte[] Join(string room) => Bytes(Entry(Request.JoinRoom).Text(room));

    public static byte[] Call(int padding) =>
        Bytes(Begin(Request.Call).Int(1).Int(0).Text("Open").Int(0).Raw(new byte[padding]));

    /// <summary>A call, or an instantiation, for that view.</summary>
    public static byte[] Traffic(Request request, int viewId, string method = "Open") =>
        Bytes(
            request == Request.Call
                ? Begin(request).Int(viewId).Text(method).Int(0)
                : Begin(request).Int(viewId).Text(method).Float(0).Float(0)
        );

    public static byte[] Bytes(MessageWriter message) => message.Written.ToArray();

    public static Notice NoticeOf(ReadOnlySpan<byte> message) => (Notice)new MessageReader(message.ToArray()).Int();
}

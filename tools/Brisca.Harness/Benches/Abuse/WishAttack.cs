using System.Buffers;
using System.Diagnostics;
using System.Net;
using Brisca.Rooms;
using Brisca.Server.Rooms;
using MessagePack;

namespace Brisca.Harness;

/// <summary>
/// What the room server's thread spends on one announcement while 1,000 lobby watchers each wish for rooms of their
/// own, beside the same watchers all wishing alike, among 3,000 rooms of which 100 change each second. It runs the
/// server's own room rules in this process, each guest's messages thrown away as they are sent, so that only the
/// lists' making and handing over are timed.
/// </summary>
sealed class WishAttack : IAttack
{
    const int Rooms = 3_000;
    const int Watchers = 1_000;
    const int Rounds = 12;
    const int SetRoomProperties = 11;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        await Task.Yield();
        yield return ("lobby_announce_shared_ms", AnnounceMs(distinct: false));
        yield return ("lobby_announce_ms", AnnounceMs(distinct: true));
    }

    /// <summary>The median of the announcements' times, each after a hundred rooms have changed.</summary>
    static double AnnounceMs(bool distinct)
    {
        var quotas = new RoomQuotas();
        var host = new RoomHost(quotas.RoomsPerAddress, quotas.ListBytesPerSecond, quotas.ListRooms, quotas.ListBytes);
        var masters = new List<RoomGuest>();
        for (int i = 0; i < Rooms; i++)
        {
            masters.Add(Admit(host, IPAddress.Parse($"10.{i / 8 / 250}.{i / 8 % 250}.1")));
            host.Receive(masters[i], Create($"room_{i:D4}", Listed(i, 'x')));
        }
        for (int i = 0; i < Watchers; i++)
        {
            // Half name a room of their own as a friend would; half ask for properties that no two share.
            var wanted = Random();
            if (distinct && i % 2 == 1)
                wanted["w"] = BitConverter.GetBytes(i);
            host.Receive(Admit(host, null), Watch(wanted, distinct && i % 2 == 0 ? $"room_{i:D4}" : null));
        }

        var times = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < 100; i++)
            {
                int room = (round * 100 + i) % Rooms;
                host.Receive(
                    masters[room],
                    Message(SetRoomProperties, (ref w) => Table(ref w, Listed(room, (char)('a' + round % 26))))
                );
            }
            var start = Stopwatch.GetTimestamp();
            host.Announce();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.Sort();
        return Math.Round(times[times.Count / 2], 2);
    }

    static RoomGuest Admit(RoomHost host, IPAddress? from) =>
        host.Admit(
            Message(
                0,
                (ref w) =>
                {
                    w.Write(2);
                    w.Write("bench");
                }
            ),
            _ => { },
            from
        );

    /// <summary>A random room of the first grade, and a listing as long as one may be.</summary>
    static Dictionary<string, byte[]> Listed(int room, char fill)
    {
        var listed = Random();
        listed["mapid"] = BitConverter.GetBytes(room % 5);
        listed["p"] = new byte[850]
            .Select(_ => (byte)fill)
            .ToArray();
        return listed;
    }

    static Dictionary<string, byte[]> Random() => new() { ["grade"] = [1], ["mt"] = "random"u8.ToArray() };

    static ReadOnlyMemory<byte> Create(string name, Dictionary<string, byte[]> listed) =>
        Message(
            4,
            (ref w) =>
            {
                w.Write("x");
                Table(ref w, []);
                w.Write(name);
                w.Write(4);
                w.Write(true);
                Table(ref w, listed);
                w.Write(listed.Count);
                foreach (var key in listed.Keys)
                    w.Write(key);
            }
        );

    static ReadOnlyMemory<byte> Watch(Dictionary<string, byte[]> wanted, string? name) =>
        Message(
            2,
            (ref w) =>
            {
                Table(ref w, wanted);
                if (name is not null)
                    w.Write(name);
            }
        );

    static void Table(ref MessagePackWriter w, Dictionary<string, byte[]> table)
    {
        w.Write(table.Count);
        foreach (var (key, value) in table)
        {
            w.Write(key);
            w.Write(value);
        }
    }

    delegate void Fields(ref MessagePackWriter writer);

    /// <summary>A request: its code, then its fields.</summary>
    static ReadOnlyMemory<byte> Message(int code, Fields fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(code);
        fields(ref writer);
        writer.Flush();
        return buffer.WrittenMemory.ToArray();
    }
}

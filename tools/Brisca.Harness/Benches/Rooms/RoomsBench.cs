using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>A thousand scripted players on the real server, in a process of its own, over loopback.</summary>
static class RoomsBench
{
    const int Rooms = 250;
    const int Seats = 4;
    const int RoomObjects = 10;

    [Bench("rooms", "250 full rooms sharing state, and a bare echo beside them")]
    static void Run(Bench bench)
    {
        // A crowd of connections a thread, where a player has one: polled for their timers as often as a player's are,
        // they would keep the threads busy and slow what arrives. Arrivals are polled at once all the same.
        NetworkThread[] threads = [.. Enumerable.Range(0, 8).Select(_ => new NetworkThread(timerMs: 50))];
        MeasureRooms(bench, threads);
        var echoes = EchoLoad.RoundTrips(Rooms * Seats, threads);
        bench.Figure("echo_p50_ms", Bench.Percentile(echoes, 0.5));
        bench.Figure("echo_p99_ms", Bench.Percentile(echoes, 0.99));
    }

    static void MeasureRooms(Bench bench, NetworkThread[] threads)
    {
        using var folder = new Scratch();
        using var server = StartServer(folder.Path);
        try
        {
            var address = new Uri(server.StandardOutput.ReadLine()?.Split(' ')[2] ?? "");
            var endPoint = RoomLocator.Find(address);
            var load = new PacedLoad();
            var clients = Enumerable
                .Range(0, Rooms * Seats)
                .Select(i => Seat(i / Seats, endPoint, threads[i % threads.Length], load))
                .ToArray();
            PacedLoad.Until(() => clients.All(client => client.Room is { MemberCount: Seats }), Pump);
            var views = clients.Select(ViewsOf).ToArray();

            var (cpuBefore, clock) = (server.TotalProcessorTime, Stopwatch.StartNew());
            load.Run(clients.Length, i => Write(clients[i], views[i]) * (Seats - 1), Pump);
            server.Refresh();

            bench.Figure("seats", clients.Count(client => client.Room is { MemberCount: Seats }));
            bench.Figure("lost", load.Lost);
            bench.Figure("relay_p50_ms", Bench.Percentile(load.Delays, 0.5));
            bench.Figure("relay_p99_ms", Bench.Percentile(load.Delays, 0.99));
            bench.Figure("cpu_cores", (server.TotalProcessorTime - cpuBefore) / clock.Elapsed);
            Array.ForEach(clients, client => client.Dispose());
            Thread.Sleep(500);

            void Pump() => Array.ForEach(clients, client => client.Pump());
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>The server alone, as it is hosted. Its first line names its address.</summary>
    internal static Process StartServer(string folder)
    {
        var program = Path.Join(AppContext.BaseDirectory, "Brisca.Server.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--urls", "http://127.0.0.1:0", "--data", folder])
        {
            RedirectStandardOutput = true,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
    }

    static RoomClient Seat(int room, Task<IPEndPoint> server, NetworkThread thread, PacedLoad load)
    {
        // Each room's players share an address, as a household does.
        var client = new RoomClient(() => server, thread) { LocalAddress = new([127, 0, 1, (byte)(1 + room)]) };
        client.Connected += () => client.JoinOrCreateRoom($"room_{room}", new() { MaxMembers = Seats });
        client.StateReceived += (_, stream, _) => load.Arrive(stream.Read<long>());
        client.Connect();
        return client;
    }

    static int[] ViewsOf(RoomClient client) =>
        [
            client.AllocateViewId(),
            .. Enumerable.Range(0, client.IsMaster ? RoomObjects : 0).Select(_ => client.AllocateRoomViewId()),
        ];

    static int Write(RoomClient client, int[] views)
    {
        foreach (var view in views)
            client.WriteState(view, WriteCharacter);
        client.FlushState();
        return views.Length;
    }

    // The time of writing, then values like a character's.
    static void WriteCharacter(RoomStream stream, RoomMessageInfo info)
    {
        stream.Write(Stopwatch.GetTimestamp());
        stream.Write(new Vector2(12.5f, 30.25f));
        stream.Write(2);
        stream.Write(3);
        stream.Write(29f);
        stream.Write(false);
        stream.Write(true);
    }
}

using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// A thousand scripted players on the real server, in a process of its own, over loopback, in turns with as many
/// clients of a bare echo, so that whatever else the machine does weighs on both alike.
/// </summary>
static class RoomsBench
{
    const int Rooms = 250;
    const int Seats = 4;
    const int RoomObjects = 10;
    static readonly int Pairs = Bench.Count(48, brief: 4);

    // Fifty connections a thread: the runtime waits on so few sockets without allocating, where it allocated at every
    // wake for 125, and the garbage of a crowd brought collections that stopped all thousand at once.
    const int ThreadsPerCrowd = Rooms * Seats / 50;

    // While the code is being compiled, for each in turn. What is sent then must still arrive, but is not timed.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    static readonly TimeSpan RoundLength = TimeSpan.FromMilliseconds(250);

    [Bench("rooms", "250 full rooms sharing state, and a bare echo in turns with them")]
    static void Run(Bench bench)
    {
        // A crowd of connections a thread, where a player has one: polled for their timers as often as a player's are,
        // they would keep the threads busy and slow what arrives. Arrivals are polled at once all the same.
        // Each crowd has threads of its own, so that the one at rest stays out of the other's way. Players' machines
        // receive side by side, so the crowd is spread thinly.
        NetworkThread[] Threads() =>
            [.. Enumerable.Range(0, ThreadsPerCrowd).Select(_ => new NetworkThread(timerMs: 50))];
        using var folder = new Scratch();
        using var server = StartServer(folder.Path);
        try
        {
            var address = new Uri(server.StandardOutput.ReadLine()?.Split(' ')[2] ?? "");
            var endPoint = RoomLocator.Find(address);
            var (relay, floor) = (new PacedLoad(), new PacedLoad());
            var relayThreads = Threads();
            var clients = Enumerable
                .Range(0, Rooms * Seats)
                .Select(i => Seat(i / Seats, endPoint, relayThreads[i % relayThreads.Length], relay))
                .ToArray();
            using var echo = new EchoLoad(clients.Length, Threads());
            // Both crowds are pumped all along, so that each is timed beside the other at rest.
            void Pump()
            {
                Array.ForEach(clients, client => client.Pump());
                echo.Pump(floor);
            }
            PacedLoad.Until(
                () => echo.IsConnected && clients.All(client => client.Room is { MemberCount: Seats }),
                Pump
            );
            var views = clients.Select(ViewsOf).ToArray();
            // The most that each sends while timed.
            int timedSends = Pairs * PacedLoad.MostSentPerRound(RoundLength);
            relay.Reserve(timedSends * views.Sum(owned => owned.Length) * (Seats - 1));
            floor.Reserve(timedSends * clients.Length);

            var (serverCpu, relayTime) = (TimeSpan.Zero, TimeSpan.Zero);
            void Relay(TimeSpan length, bool isTimed)
            {
                server.Refresh();
                var (cpuBefore, clock) = (server.TotalProcessorTime, Stopwatch.StartNew());
                relay.Round(length, isTimed, clients.Length, i => Write(clients[i], views[i]) * (Seats - 1), Pump);
                server.Refresh();
                if (isTimed)
                    (serverCpu, relayTime) = (
                        serverCpu + server.TotalProcessorTime - cpuBefore,
                        relayTime + clock.Elapsed
                    );
            }
            void Echo(TimeSpan length, bool isTimed) => floor.Round(length, isTimed, clients.Length, echo.Send, Pump);

            Relay(WarmUp, isTimed: false);
            Echo(WarmUp, isTimed: false);
            // Each goes first in half the pairs, so that neither is always the one that follows the other.
            for (var pair = 0; pair < Pairs; pair++)
            {
                if (pair % 2 == 0)
                    Echo(RoundLength, isTimed: true);
                Relay(RoundLength, isTimed: true);
                if (pair % 2 == 1)
                    Echo(RoundLength, isTimed: true);
            }

            bench.Figure("seats", clients.Count(client => client.Room is { MemberCount: Seats }));
            bench.Figure("lost", relay.Lost);
            bench.Figure("relay_p50_ms", Bench.Percentile(relay.Delays, 0.5));
            bench.Figure("relay_p99_ms", Bench.Percentile(relay.Delays, 0.99));
            bench.Figure("cpu_cores", serverCpu / relayTime);
            bench.Figure("echo_p50_ms", Bench.Percentile(floor.Delays, 0.5));
            bench.Figure("echo_p99_ms", Bench.Percentile(floor.Delays, 0.99));
            Array.ForEach(clients, client => client.Dispose());
            Thread.Sleep(500);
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
        client.StateReceived += (_, stream, _) => load.Arrive(stream.Read<long>(), client.ArrivedAt);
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

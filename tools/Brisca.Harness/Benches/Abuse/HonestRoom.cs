using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// Four players of one household in a room of their own, on a thread of their own, each writing its character ten
/// times a second. Times how long the others take to hear it.
/// </summary>
sealed class HonestRoom : IDisposable
{
    const int Players = 4;

    // While the code is being compiled.
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    readonly ConcurrentQueue<double> _delays = [];
    readonly Thread _thread;
    readonly long _start = Stopwatch.GetTimestamp();
    volatile bool _isStopping;

    public HonestRoom(Task<IPEndPoint> server, IPAddress from, string gameVersion)
    {
        _thread = new Thread(() => Play(server, from, gameVersion)) { IsBackground = true, Name = "Honest room" };
        _thread.Start();
    }

    /// <summary>In milliseconds.</summary>
    public IReadOnlyCollection<double> Delays => _delays;

    /// <summary>Whether all four are in the room.</summary>
    public bool IsFull { get; private set; }

    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
    }

    void Play(Task<IPEndPoint> server, IPAddress from, string gameVersion)
    {
        var thread = new NetworkThread();
        var players = Enumerable.Range(0, Players).Select(_ => Player(server, from, gameVersion, thread)).ToArray();
        int[] views = [.. players.Select(_ => 0)];
        for (var nextWrite = Stopwatch.GetTimestamp(); !_isStopping; Thread.Sleep(1))
        {
            foreach (var player in players)
                player.Pump();
            IsFull = players.All(player => player.Room is { MemberCount: Players });
            if (!IsFull || Stopwatch.GetTimestamp() < nextWrite)
                continue;
            nextWrite += Stopwatch.Frequency / 10;
            for (int i = 0; i < Players; i++)
            {
                if (views[i] == 0)
                    views[i] = players[i].AllocateViewId();
                players[i].WriteState(views[i], (stream, _) => stream.Write(Stopwatch.GetTimestamp()));
                players[i].FlushState();
            }
        }
        Array.ForEach(players, player => player.Dispose());
    }

    RoomClient Player(Task<IPEndPoint> server, IPAddress from, string gameVersion, NetworkThread thread)
    {
        var client = new RoomClient(() => server, thread) { LocalAddress = from, GameVersion = gameVersion };
        client.Connected += () => client.JoinOrCreateRoom("honest", new() { MaxMembers = Players });
        client.StateReceived += (_, stream, _) =>
        {
            long sentAt = stream.Read<long>();
            if (Stopwatch.GetElapsedTime(_start, sentAt) > WarmUp)
                _delays.Enqueue(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
        };
        client.Connect();
        return client;
    }
}

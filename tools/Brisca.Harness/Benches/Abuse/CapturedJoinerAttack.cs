using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// One address holds eight random rooms at three of four, whose hosts never start, though each says once a second that
/// it is waiting for more players, as the game's host does. Meanwhile six players of the honest address seek a random
/// match in the real game, one every two seconds, each in a process of its own. The game joins the fullest room with a
/// free seat, so each is taken into a held room; what counts is how long the longest of them waits from asking to join
/// until its match is under way.
/// </summary>
sealed class CapturedJoinerAttack : IAttack
{
    const string CommandName = "captured-joiner";
    const int Rooms = 8;
    const int Holders = 3;

    static readonly int Joiners = Bench.Count(6, brief: 2);

    // Players who agree to play arrive one after another, and each sees the room list that the one before left.
    static readonly TimeSpan Arrivals = TimeSpan.FromSeconds(2);

    // For six games to boot at once on a busy machine.
    static readonly TimeSpan Boot = TimeSpan.FromMinutes(5);

    /// <summary>In the game's seconds. A joiner whose match has not begun by then is held for good, and counts so.</summary>
    const float Patience = 120;

    // Past the last joiner's patience: a joiner still silent then has stopped.
    static readonly TimeSpan Stalled = TimeSpan.FromSeconds(Patience * 2);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var joiners = Enumerable.Range(0, Joiners).Select(_ => new Joiner(server.Address)).ToList();
        try
        {
            var version = await WhenAtHome(joiners);
            var rooms = await RoomLocator.Find(new(server.Address));
            var held = await Task.Run(() => Hold(rooms, version, joiners));
            yield return ("captured_joiner_wait_s", joiners.Max(joiner => joiner.Waited ?? Patience));
            yield return ("captured_joiner_sought_s", joiners.Max(joiner => joiner.Sought ?? Patience));
            yield return ("captured_joiners_held", joiners.Count(joiner => held.Contains(joiner.Room ?? "")));
            yield return ("captured_joiners_unstarted", joiners.Count(joiner => joiner.Waited is null));
        }
        finally
        {
            joiners.ForEach(joiner => joiner.Dispose());
        }
    }

    /// <summary>The room protocol's game version that the joiners speak, once every one of them is Home.</summary>
    static async Task<string> WhenAtHome(List<Joiner> joiners)
    {
        var versions = await Task.WhenAll(joiners.Select(joiner => joiner.Version.Task)).WaitAsync(Boot);
        return versions.Distinct().Count() == 1
            ? versions[0]
            : throw new InvalidOperationException($"The joiners speak {string.Join(", ", versions.Distinct())}.");
    }

    /// <summary>Holds the rooms, sends the joiners in and keeps the rooms until all have played or given up.</summary>
    /// <returns>The held rooms' names.</returns>
    static HashSet<string> Hold(IPEndPoint server, string version, List<Joiner> joiners)
    {
        var (thread, attacker) = (new NetworkThread(), Loopback.NewAttacker());
        var names = Enumerable.Range(0, Rooms).Select(room => $"room_{9000 + room}").ToList();
        var holders = names
            .SelectMany(name =>
                Enumerable
                    .Range(0, Holders)
                    .Select(_ =>
                    {
                        var holder = AttackClients.Client(server, attacker, thread);
                        holder.GameVersion = version;
                        holder.Connected += () => holder.JoinOrCreateRoom(name, LobbyAttack.GameRoom("random"));
                        holder.Connect();
                        return holder;
                    })
            )
            .ToList();
        try
        {
            void Pump() => holders.ForEach(holder => holder.Pump());
            PacedLoad.Until(() => holders.All(holder => holder.Room is { MemberCount: Holders }), Pump);
            if (!holders.All(holder => holder.Room is { MemberCount: Holders }))
                throw new InvalidOperationException("The held rooms did not fill to three.");

            var clock = Stopwatch.StartNew();
            var (sent, said) = (0, 0);
            while (joiners.Any(joiner => !joiner.HasEnded) && clock.Elapsed < Stalled)
            {
                if (sent < joiners.Count && clock.Elapsed >= sent * Arrivals)
                    joiners[sent++].Go();
                // Each host says once a second, as the game's does, that its room is waiting for more players.
                if (clock.Elapsed.TotalSeconds >= said)
                {
                    said++;
                    foreach (var host in holders.Where(holder => holder.IsMaster))
                        host.Room!.SetProperties(StillWaiting);
                }
                Pump();
                Thread.Sleep(10);
            }
            return [.. names];
        }
        finally
        {
            holders.ForEach(holder => holder.Dispose());
        }
    }

    static RoomProperties StillWaiting =>
        new()
        {
            [ROOM_PROPERTY_KEY.COUNT] = 0,
            [ROOM_PROPERTY_KEY.STATE] = "待機中 ",
            [ROOM_PROPERTY_KEY.READY] = bool.FalseString,
        };

    /// <summary>A player's game in a process of its own, which tells what it meets on its standard output.</summary>
    sealed class Joiner : IDisposable
    {
        readonly Process _process;
        readonly ConcurrentQueue<string> _complaints = [];
        readonly Task _listening;

        public Joiner(string server)
        {
            _process = HarnessProcess.Start([CommandName, server], captureOutput: true);
            _process.ErrorDataReceived += (_, said) => _complaints.Enqueue(said.Data ?? "");
            _process.BeginErrorReadLine();
            _listening = Task.Run(Listen);
        }

        public TaskCompletionSource<string> Version { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>The first room that it sat in.</summary>
        public string? Room { get; private set; }

        /// <summary>Seconds from its asking to join a room to its match; none if it never began.</summary>
        public double? Waited { get; private set; }

        /// <summary>Seconds from the player's asking for a random match to its match.</summary>
        public double? Sought { get; private set; }

        public bool HasEnded => _listening.IsCompleted;

        /// <summary>Seeks the match.</summary>
        public void Go() => _process.StandardInput.WriteLine("go");

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }

        async Task Listen()
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                var (word, rest) = line.IndexOf(' ') is var space and > 0
                    ? (line[..space], line[(space + 1)..])
                    : (line, "");
                if (word == "version")
                    Version.TrySetResult(rest);
                else if (word == "room")
                    Room = rest;
                else if (word == "waited" && rest.Split(' ') is [var waited, var sought])
                    (Waited, Sought) = (Number(waited), Number(sought));
            }
            await _process.WaitForExitAsync();
            if (_process.ExitCode != 0)
                Console.Error.WriteLine(
                    $"A captured joiner stopped ({_process.ExitCode}): {string.Join('\n', _complaints.TakeLast(20))}"
                );
            Version.TrySetException(new InvalidOperationException("A captured joiner stopped before Home."));
        }

        static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
    }

    /// <summary>The joiner's side: Home on a new account, then, told to go, a random match.</summary>
    public static Command JoinerCommand()
    {
        var server = new Argument<string>("SERVER");
        var command = new Command(CommandName) { Hidden = true };
        command.Arguments.Add(server);
        command.SetAction(parsed => Join(parsed.GetRequiredValue(server)));
        return command;
    }

    static int Join(string server)
    {
        var go = new ManualResetEventSlim();
        new Thread(() =>
        {
            if (Console.In.ReadLine() is not null)
                go.Set();
            // It ends when the one that started it goes, however it goes.
            Console.In.ReadToEnd();
            Environment.Exit(1);
        })
        {
            IsBackground = true,
        }.Start();

        using var folder = new Scratch();
        var log = new JourneyLog();
        var game = new Desktop.GameOptions(folder.Path)
        {
            Server = server,
            Seed = Environment.ProcessId,
            Logger = log,
        };
        using var player = new Player(game, new Album(CommandName, folder: null));
        try
        {
            Play(player, log, () => SeekWhenTold(player, go));
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            Console.Error.WriteLine(string.Join('\n', log.Lines.TakeLast(15)));
            return 1;
        }
    }

    static async Task SeekWhenTold(Player player, ManualResetEventSlim go)
    {
        await player.ReachHome();
        RoomEventReceiver.I.SetGameVersion();
        Console.WriteLine($"version {RoomNetwork.Client.GameVersion}");
        await player.Until(() => go.IsSet, seconds: (float)Boot.TotalSeconds);

        var asked = Stopwatch.StartNew();
        // The game asks to join a room in the step that the lobby's list arrives in.
        TimeSpan? joining = null;
        RoomNetwork.Client.RoomListUpdated += _ => joining ??= asked.Elapsed;
        string? room = null;
        using var watch = Loop.Hook(StepPhase.Messages, () => room ??= RoomNetwork.Client.Room?.Name);
        await player.SeekRandomMatch();
        try
        {
            await player.Until(() => MatchSetup.IsUnderWay, Patience);
            var (now, from) = (asked.Elapsed.TotalSeconds, joining?.TotalSeconds ?? 0);
            Console.WriteLine(FormattableString.Invariant($"waited {now - from} {now}"));
        }
        catch (JourneyFailure)
        {
            // Still waiting: it is counted as never started.
        }
        Console.WriteLine($"room {room}");
    }

    /// <summary>Steps the game in real time, as a phone does, until the play is over.</summary>
    static void Play(Player player, JourneyLog log, Func<Task> play)
    {
        var thread = new JourneyThread();
        SynchronizationContext.SetSynchronizationContext(thread);
        var pace = new Pace(isRealTime: true, server: null);
        var task = play();
        while (!task.IsCompleted)
        {
            pace.WaitForStep();
            player.StepGame();
            log.ThrowIfFaulted();
            thread.RunQueued();
        }
        task.GetAwaiter().GetResult();
    }
}

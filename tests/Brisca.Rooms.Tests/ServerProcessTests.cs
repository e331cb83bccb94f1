/*
 * Runs the built server as a child process and checks what shows from outside: its output, its
 * exit code, its log and how its room clients fare. Each test starts it through Serve, and those
 * that connect read its HTTP address with AddressOf, from which RoomLocator finds the rooms. The
 * waits pump the clients as they check, and Dispose ends the process before deleting its data
 * folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brisca.Rooms.Tests;

public sealed class ServerProcessTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Handed to the server as --data, and where it writes server.log. The test framework makes a
    /// new instance for each test, so no two tests share a folder.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("brisca-rooms").FullName;
    Process? _server;

    public void Dispose()
    {
        // Kill does not wait for the process to end, so WaitForExit has to come before the folder
        // is deleted from under it. The field is null when a test returned before Serve.
        _server?.Kill();
        _server?.WaitForExit();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_http_address_leads_to_the_rooms_and_a_signal_closes_them_cleanly()
    {
        if (OperatingSystem.IsWindows())
            return;
        var server = Serve();
        var address = AddressOf(server);
        using var client = new RoomClient(() => RoomLocator.Find(address));
        DisconnectCause? cause = null;
        client.Disconnected += why => cause = why;
        client.Connect();
        PumpUntil(() => client.IsConnected);

        // This waits for sh to send the signal, not for the server to stop.
        Process.Start("sh", ["-c", $"kill -TERM {server.Id}"]).WaitForExit();

        PumpUntil(() => cause is not null);
        Assert.Equal(DisconnectCause.ClosedByServer, cause);
        Assert.True(server.WaitForExit(Patience));
        Assert.Equal(0, server.ExitCode);

        void PumpUntil(Func<bool> condition) =>
            Assert.True(
                SpinWait.SpinUntil(
                    () =>
                    {
                        client.Pump();
                        return condition();
                    },
                    Patience
                )
            );
    }

    [Fact]
    public void A_port_in_use_gets_one_line()
    {
        // Holds the port for the whole test, so that the server's attempt to bind the same
        // endpoint must fail.
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));

        var server = Serve("--rooms", $"{squatter.Client.LocalEndPoint}");

        Assert.True(server.WaitForExit(Patience));
        Assert.Equal(1, server.ExitCode);
        // The dot stops at a newline and $ allows one only at the very end, so a second line of
        // output would fail the match.
        Assert.Matches(
            $"^Cannot listen on UDP {squatter.Client.LocalEndPoint}.*in use.*$",
            server.StandardError.ReadToEnd()
        );
    }

    [Fact]
    public void A_bound_comes_from_the_settings_and_its_refusal_is_in_the_log()
    {
        var server = Serve([("BRISCA_ROOM_CONNECTIONS_PER_ADDRESS", "1")]);
        var address = AddressOf(server);
        var causes = new List<DisconnectCause>();
        var clients = Enumerable.Range(0, 2).Select(_ => new RoomClient(() => RoomLocator.Find(address))).ToList();
        clients.ForEach(client => client.Disconnected += causes.Add);

        clients.ForEach(client => client.Connect());

        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    clients.ForEach(client => client.Pump());
                    // Either client may be the one let in, so this asks for one connected and one
                    // refused, whichever they are.
                    return clients.Any(client => client.IsConnected) && causes.Count == 1;
                },
                Patience
            )
        );
        Assert.Equal(DisconnectCause.AddressFull, causes[0]);
        string log = File.ReadAllText(Path.Join(_folder, "server.log"));
        Assert.Contains("Refused the room client at 127.0.0.1. Its address holds 1 connections already.", log);
        clients.ForEach(client => client.Dispose());
    }

    Process Serve(params string[] options) => Serve([], options);

    /// <summary>Where the server says it listens; a server that stopped instead fails the test with what it said.</summary>
    static Uri AddressOf(Process server) =>
        server.StandardOutput.ReadLine() is { } line
            ? new Uri(line.Split(' ')[2])
            : throw new InvalidOperationException($"The server stopped: {server.StandardError.ReadToEnd()}");

    Process Serve((string Name, string Value)[] variables, params string[] options)
    {
        string program = Path.Join(AppContext.BaseDirectory, "Brisca.Server.dll");
        // Any free port for the rooms too: the HTTP port's number, their default, may be taken on UDP.
        string[] rooms = options.Contains("--rooms") ? [] : ["--rooms", "127.0.0.1:0"];
        var start = new ProcessStartInfo(
            "dotnet",
            [program, "--urls", "http://127.0.0.1:0", "--data", _folder, .. rooms, .. options]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        // Dispose ends only the process kept here, so a test that called Serve twice would leave
        // the first one running.
        return _server = Process.Start(start)!;
    }
}

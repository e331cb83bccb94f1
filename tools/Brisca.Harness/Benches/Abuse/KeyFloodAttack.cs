using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Kestrune;

namespace Brisca.Harness;

/// <summary>
/// 110,000 new ranking events, each from a /64 of its own in one routed /32, and then 10 newcomers from /64s of other
/// networks for each bounded action. It needs addresses that loopback does not have, so it runs in a process of its
/// own, in a user and network namespace whose loopback owns every global IPv6 address, with a server of its own.
/// </summary>
sealed class KeyFloodAttack : IAttack
{
    const string CommandName = "key-flood";
    static readonly int Keys = Bench.Count(110_000, brief: 2_000);
    const int Newcomers = 10;
    const int Connections = 64;

    const string Namespace =
        "ip link set lo up && ip -6 route add local 2000::/3 dev lo table local && exec \"$0\" \"$@\"";

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess _)
    {
        var program = Environment.ProcessPath ?? "dotnet";
        List<string> harness = [program];
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            harness.Add(typeof(KeyFloodAttack).Assembly.Location);
        var start = new ProcessStartInfo(
            "unshare",
            ["--user", "--map-root-user", "--net", "sh", "-c", Namespace, .. harness, CommandName]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("unshare did not start.");
        while (await process.StandardOutput.ReadLineAsync() is { } line)
            if (
                line.Split(' ') is [var figure, var value]
                && double.TryParse(value, CultureInfo.InvariantCulture, out var number)
            )
                yield return (figure, number);
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The key flood ended with {process.ExitCode}.");
    }

    /// <summary>The flood itself, inside the namespace.</summary>
    public static Command InsideCommand()
    {
        var command = new Command(CommandName) { Hidden = true };
        command.SetAction(
            async (ParseResult _, CancellationToken _) =>
            {
                HarnessProcess.FollowParent();
                using var server = new ServerProcess(listen: "http://[::1]:0");
                var before = server.ResidentMb;
                var opened = await Flood(server);
                Console.WriteLine($"key_flood_events_opened {opened}");
                Console.WriteLine($"key_flood_server_mb {server.ResidentMb - before:0.#}");
                var served = await Task.WhenAll(
                    Actions.Select(
                        async (action, a) =>
                        {
                            var count = 0;
                            for (var n = 0; n < Newcomers; n++)
                                count += await action(server, Newcomer(a, n)) ? 1 : 0;
                            return count;
                        }
                    )
                );
                Console.WriteLine($"newcomers_after_key_flood {served.Min()}");
                return 0;
            }
        );
        return command;
    }

    /// <returns>How many of the events were opened.</returns>
    static async Task<int> Flood(ServerProcess server)
    {
        var (next, opened) = (-1, 0);
        await Task.WhenAll(
            Enumerable
                .Range(0, Connections)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        for (int i; (i = Interlocked.Increment(ref next)) < Keys; )
                        {
                            // Each /64 in a /48 of its own, as a routed /32 has them by the 65,536.
                            var from = IPAddress.Parse($"2001:db8:{i & 0xffff:x}:{i >> 16:x}::1");
                            if (await Register(server, from, 1_000_000 + i, $"flood{i}"))
                                Interlocked.Increment(ref opened);
                        }
                    })
                )
        );
        return opened;
    }

    /// <summary>Each a different network's own /64.</summary>
    static IPAddress Newcomer(int action, int n) => IPAddress.Parse($"2a0{action}:{0x100 + n:x}:1:2::3");

    /// <summary>What a newcomer asks for, one for each bounded action; true when served.</summary>
    static Func<ServerProcess, IPAddress, Task<bool>>[] Actions =>
        [
            (server, from) => Register(server, from, 1, $"entrant{from}"),
            (server, from) => Register(server, from, Random.Shared.Next(2, 999_999), $"opener{from}"),
            async (server, from) => (await Wallet(server, from)) is not null,
            async (server, from) =>
                await Wallet(server, from) is { } wallet
                && WalletWire.Code(
                    await wallet.Ask(
                        "act",
                        wallet.Form(
                            await wallet.Login(),
                            new() { ["actp"] = Encryptor.Encrypt("""{"ltd":1, "lmg":{}}""") }
                        )
                    )
                ) == 0,
            async (server, from) =>
                await Wallet(server, from) is { } wallet && await wallet.IssuePassword() is not null,
            async (server, from) =>
                await StorageFillAttack.Put(server, from, $"newcomer/{Guid.NewGuid():N}", new byte[1000]) == "200",
        ];

    static async Task<WalletWire?> Wallet(ServerProcess server, IPAddress from)
    {
        var wallet = new WalletWire(Loopback.From(from), () => server.Address);
        return await wallet.Register() ? wallet : null;
    }

    /// <summary>One registration on a connection of its own, which it closes.</summary>
    static async Task<bool> Register(ServerProcess server, IPAddress from, int eventId, string user)
    {
        var body = $"qzid=13&evid={eventId}&uid={user}&name=Flood";
        var request =
            $"POST /api/ranking/regist HTTP/1.1\r\nHost: x\r\nConnection: close\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n{body}";
        try
        {
            await using var wire = await RawHttp.Connect(server.Address, from);
            await wire.WriteAsync(Encoding.ASCII.GetBytes(request));
            var answer = await new StreamReader(wire).ReadToEndAsync();
            return answer.Contains("\"sc\":0");
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            return false;
        }
    }
}

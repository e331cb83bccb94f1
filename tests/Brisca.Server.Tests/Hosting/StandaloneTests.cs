/*
 * Runs the server through dotnet as a separate process, to check what only a real process can
 * show: survival of a kill, exit codes and what is written to standard error. Launch starts a
 * server on a data folder under the test's own temporary folder and records it; AddressOf then
 * reads the address from the first line it prints. Two launches with the same folder name share
 * their data, which is how a restart or a conflict is staged. Dispose ends the recorded processes
 * before it deletes the folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brisca.Server.Tests;

/// <summary>The server as a process of its own.</summary>
public sealed class StandaloneTests : IDisposable
{
    /// <summary>
    /// Bounds each wait on a process, so a server that hangs fails the test instead of stalling the
    /// run.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly string _folder = Directory.CreateTempSubdirectory("brisca-").FullName;
    readonly List<Process> _processes = [];

    [Fact]
    public async Task AServerKilledMidLoadHasEveryChangeThatItAcknowledged()
    {
        var server = Launch("data");
        var address = await AddressOf(server);
        var users = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => WalletUser.Register(address)));
        var total = 0;
        // Grants two single gems per batch until the connection breaks, and returns how many
        // batches were answered. The count goes up only after a successful answer, and it is part
        // of the grants' ids, so no two batches of a user share an id.
        async Task<int> GrantUntilCut(WalletUser user)
        {
            for (var acknowledged = 0; ; acknowledged++)
            {
                try
                {
                    Assert.Equal(
                        0,
                        WalletUser.Code(await user.Grant(($"{acknowledged}a", 1), ($"{acknowledged}b", 1)))
                    );
                }
                catch (Exception e) when (e is HttpRequestException or System.Net.Sockets.SocketException)
                {
                    return acknowledged;
                }
                // The counter is common to all eight users and passes 100 once, so exactly one of
                // them kills the server while the others may have requests under way.
                if (Interlocked.Increment(ref total) == 100)
                    server.Kill();
            }
        }

        var batches = await Task.WhenAll(users.Select(GrantUntilCut));
        await server.WaitForExitAsync().WaitAsync(Patience);
        address = await AddressOf(Launch("data"));

        foreach (var (user, acknowledged) in users.Zip(batches))
        {
            // The batch under way at the end is there whole or not at all.
            var gems = (await (user with { Address = address }).Balance()).Free;
            Assert.Contains(gems, new[] { acknowledged * 2, acknowledged * 2 + 2 });
        }
    }

    [Fact]
    public async Task ATakenPortOrDataFolderIsOneLineOfPlainWords()
    {
        var address = await AddressOf(Launch("data"));
        // Each launch collides in one thing only: the first has a folder of its own but the taken
        // port, the second has a free port but the folder in use.
        foreach (
            var (server, words) in new[]
            {
                (Launch("other", address), "Cannot listen on"),
                (Launch("data"), "Another server"),
            }
        )
        {
            // Standard error ends when the process does, so reading it to the end also waits for
            // the refusal.
            var said = await server.StandardError.ReadToEndAsync().WaitAsync(Patience);
            await server.WaitForExitAsync();
            Assert.StartsWith(words, Assert.Single(said.Trim().Split('\n')));
            Assert.Equal(1, server.ExitCode);
        }
    }

    [Theory]
    [InlineData("wallet.db", "empty")]
    [InlineData("wallet.db", "truncated")]
    [InlineData("ranking.db", "garbage")]
    [InlineData("wallet.db", "without its accounts")]
    [InlineData("wallet.db", "gone")]
    public async Task AServerWhoseDataIsDamagedRefusesToStartNamesTheFileAndKeepsIt(string name, string damage)
    {
        var server = Launch("data");
        var user = await WalletUser.Register(await AddressOf(server));
        Assert.Equal(0, WalletUser.Code(await user.Grant(("welcome", 5))));
        server.Kill();
        await server.WaitForExitAsync().WaitAsync(Patience);
        var file = Path.Join(_folder, "data", name);
        // Its log played back first, as a server stopped in the ordinary way leaves it.
        SQLitePCL.Batteries_V2.Init();
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=false"))
        {
            connection.Open();
            using var checkpoint = new Microsoft.Data.Sqlite.SqliteCommand(
                "PRAGMA wal_checkpoint(TRUNCATE)",
                connection
            );
            checkpoint.ExecuteNonQuery();
            if (damage == "without its accounts")
                new Microsoft.Data.Sqlite.SqliteCommand("DELETE FROM account", connection).ExecuteNonQuery();
            // Carries the deletion of the accounts into the main file too, since the bytes are
            // read from there.
            checkpoint.ExecuteNonQuery();
        }
        byte[]? bytes = File.ReadAllBytes(file);
        // "garbage" keeps the length but replaces each byte by its position times 31, cut to a
        // byte: 0, 31, 62 and, at position 9, 279 - 256 = 23. "without its accounts" falls to the
        // last case, as the SQL above has already done the harm.
        bytes = damage switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. bytes.Select((_, at) => (byte)(at * 31))],
            "gone" => null,
            _ => bytes,
        };
        if (bytes is null)
            File.Delete(file);
        else
            File.WriteAllBytes(file, bytes);

        var refused = Launch("data");
        var said = await refused.StandardError.ReadToEndAsync().WaitAsync(Patience);
        await refused.WaitForExitAsync();
        Assert.StartsWith($"{file} is damaged", Assert.Single(said.Trim().Split('\n')));
        Assert.Equal(1, refused.ExitCode);
        // The refusing server must leave the file byte for byte as it was, and must not create one
        // that was gone.
        Assert.Equal(bytes, File.Exists(file) ? File.ReadAllBytes(file) : null);
    }

    public void Dispose()
    {
        foreach (var process in _processes)
        {
            // Some of these have already ended, which Kill tolerates. Waiting afterwards matters
            // because the folder can be deleted only once no server holds its files.
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Consumes the line, so it can be asked only once of each process. A server that ends without
    /// printing gives an empty string.
    /// </summary>
    static async Task<string> AddressOf(Process server) =>
        Regex.Match(await server.StandardOutput.ReadLineAsync().WaitAsync(Patience) ?? "", @"http://\S+").Value;

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers can run side by side; the address is
    /// then known only from the output.
    /// </summary>
    Process Launch(string data, string urls = "http://127.0.0.1:0")
    {
        string[] arguments =
        [
            typeof(EmbeddedServer).Assembly.Location,
            "--urls",
            urls,
            "--rooms",
            "127.0.0.1:0",
            "--data",
            Path.Join(_folder, data),
        ];
        var process = new Process
        {
            StartInfo = new("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true },
        };
        process.Start();
        _processes.Add(process);
        return process;
    }
}

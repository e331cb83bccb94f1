using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brisca.Harness;

/// <summary>The built server as a process of its own, on loopback, with data that outlives its restarts.</summary>
sealed partial class ServerProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly Scratch _data = new();
    readonly IReadOnlyDictionary<string, string> _settings;
    readonly int? _objectsDiskMb;
    readonly string _listen;
    Process _process;

    /// <param name="settings">Settings that differ from settings.json, such as "action_log_per_address".</param>
    /// <param name="objectsDiskMb">
    /// The size of a disk of its own for the stored objects, in MiB: a memory file system that only the server sees,
    /// in a mount namespace of its own.
    /// </param>
    /// <param name="listen">Where the server listens, for HTTP and for the rooms.</param>
    public ServerProcess(
        IReadOnlyDictionary<string, string>? settings = null,
        int? objectsDiskMb = null,
        string listen = "http://127.0.0.1:0"
    )
    {
        _settings = settings ?? new Dictionary<string, string>();
        _objectsDiskMb = objectsDiskMb;
        _listen = listen;
        _process = Launch();
    }

    /// <summary>The free bytes of the disk that holds the stored objects, as the server sees it.</summary>
    public long ObjectsDiskFree => new DriveInfo($"/proc/{_process.Id}/root{ObjectsFolder}").AvailableFreeSpace;

    string ObjectsFolder => Path.Join(_data.Path, "objects");

    /// <summary>Such as "http://127.0.0.1:40123". A restart changes the port.</summary>
    public string Address { get; private set; } = "";

    public string DataFolder => _data.Path;

    /// <summary>The server's resident memory, in MiB.</summary>
    public double ResidentMb =>
        File.ReadLines($"/proc/{_process.Id}/status").FirstOrDefault(line => line.StartsWith("VmRSS:")) is { } line
            ? long.Parse(Number().Match(line).Value) / 1024.0
            : double.NaN;

    /// <summary>What the server has logged in this run.</summary>
    public string Log
    {
        get
        {
            using var file = new FileStream(
                Path.Join(DataFolder, "server.log"),
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite
            );
            return new StreamReader(file).ReadToEnd();
        }
    }

    /// <summary>Kills the server, as a crash would, and starts it again on the same data.</summary>
    public void Restart()
    {
        Stop();
        _process = Launch();
    }

    public void Dispose()
    {
        Stop();
        _data.Dispose();
    }

    void Stop()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    Process Launch()
    {
        var program = Path.Join(AppContext.BaseDirectory, "Brisca.Server.dll");
        string[] server =
        [
            "dotnet",
            program,
            "--urls",
            _listen,
            "--rooms",
            new Uri(_listen).Host + ":0",
            "--data",
            DataFolder,
        ];
        const string Mount = "mkdir -p \"$0\" && mount -t tmpfs -o size=\"$1\"m tmpfs \"$0\" && shift && exec \"$@\"";
        string[] command = _objectsDiskMb is { } mb
            ? ["unshare", "--user", "--map-root-user", "--mount", "sh", "-c", Mount, ObjectsFolder, $"{mb}", .. server]
            : server;
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (key, value) in _settings)
            start.Environment[$"BRISCA_{key.ToUpperInvariant()}"] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        var said = process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        Address = Listening().Match(said ?? "").Value;
        if (Address == "")
            throw new InvalidOperationException($"The server did not listen: {process.StandardError.ReadToEnd()}");
        // It warns on standard error, which must not fill up and stop it.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    [GeneratedRegex(@"http://\S+")]
    private static partial Regex Listening();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();
}

/*
 * Runs the server in the foreground from three command-line options. Main passes their values to
 * Run, which turns a StartupException into one line on standard error and exit code 1, and Serve
 * does the work. Serve locks the data folder before it looks at the databases, and its usings end
 * in reverse order, so the app and the log are disposed before the lock is released.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using Brisca.Platform;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brisca.Server;

/// <summary>The server alone, for friends to meet on.</summary>
static class Program
{
    static Task<int> Main(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen, such as http://0.0.0.0:5080 for every network. Separate several with ;",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var data = new Option<string>("--data")
        {
            Description = "The folder for accounts, rankings and stored objects",
            DefaultValueFactory = _ => DefaultData,
        };
        var rooms = new Option<string>("--rooms")
        {
            Description = "Where the rooms listen, on UDP, such as 0.0.0.0:5080 [default: as --urls]",
        };
        var command = new RootCommand("Runs the Pellamy server until Ctrl+C.") { urls, rooms, data };
        command.SetAction(parsed =>
            Run(parsed.GetRequiredValue(urls), parsed.GetValue(rooms), parsed.GetRequiredValue(data))
        );
        // With a null timeout the command-line library leaves Ctrl+C alone, so the host's own
        // lifetime catches it and WaitForShutdownAsync can return after an orderly stop.
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = null });
    }

    /// <summary>
    /// Beside the players' data folder, not in it, so that starting the players' saves afresh never takes the server's
    /// with them. A server that kept its data in the players' folder before goes on with it there.
    /// </summary>
    static string DefaultData =>
        Path.Combine(Profile.DefaultRoot, "server") is var earlier
        && Profile.DefaultRoot + "-server" is var own
        && Directory.Exists(earlier)
        && !Directory.Exists(own)
            ? earlier
            : own;

    static async Task<int> Run(string urls, string? rooms, string data)
    {
        try
        {
            await Serve(urls, rooms, data);
            return 0;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    static async Task Serve(string urls, string? rooms, string data)
    {
        IPEndPoint? roomEndPoint = null;
        // Without --rooms the end point stays null, which puts the rooms on the HTTP server's
        // address and port. A malformed value fails here, before the data folder is touched.
        if (rooms is not null && !IPEndPoint.TryParse(rooms, out roomEndPoint))
            throw new StartupException("--rooms must be an address and a port, such as 0.0.0.0:5080.");
        var settings = Settings.Load();
        using var dataLock = ServerApp.LockData(data);
        // The pattern matches only when damage was found. The check must come before Build, which
        // already creates the services that use these databases.
        if (ServerData.FindDamage(data) is var (file, fault))
            throw new StartupException(
                $"{file} is damaged: {fault}. The server leaves its data as it is: put back a copy of the file, or "
                    + "move the folder's databases aside to start without their data."
            );
        using var log = new FileLog(Path.Combine(data, "server.log"), LogLevel.Information);
        var options = new ServerOptions(settings, data) { Logger = log, RoomEndPoint = roomEndPoint };
        await using var app = ServerApp.Build(
            options,
            builder =>
            {
                // The empty builder reads no configuration by itself, so the Kestrel section below
                // can be filled from variables such as Kestrel__Certificates__Default__Path. The
                // builder's core Kestrel also lacks HTTPS until UseKestrelHttpsConfiguration adds
                // it.
                builder.Configuration.AddEnvironmentVariables();
                builder
                    .WebHost.UseUrls(urls)
                    .UseKestrelHttpsConfiguration()
                    .ConfigureKestrel(kestrel => kestrel.Configure(builder.Configuration.GetSection("Kestrel")));
            }
        );
        try
        {
            // Ports are bound here and not in Build, so a port in use or a malformed address
            // surfaces as one of the exceptions caught below; others pass through with their stack
            // trace.
            await app.StartAsync();
        }
        catch (Exception e) when (e is IOException or SocketException or FormatException or InvalidOperationException)
        {
            throw new StartupException($"Cannot listen on {urls}: {e.Message.Split('\n')[0]}", e);
        }
        // After the start, Urls holds the addresses really bound, so port 0 in --urls shows as the
        // port that the system chose.
        Console.WriteLine($"Listening on {string.Join(" and ", app.Urls)} with the data in {options.DataFolder}");
        await app.WaitForShutdownAsync();
        log.LogInformation("Stopped.");
    }
}

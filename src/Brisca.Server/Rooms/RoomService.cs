/*
 * Starts the UDP room server once the host has started, and stops it as the host begins to stop.
 * StartedAsync opens the port and completes the task behind Port, which the mapped route awaits,
 * so an earlier request waits instead of failing. Map must therefore resolve the same instance
 * that the host runs.
 */
using System.Net;
using Brisca.Platform;
using Brisca.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brisca.Server.Rooms;

/// <summary>Runs the room server beside the HTTP one, and tells clients its port.</summary>
sealed class RoomService(ServerOptions options, IServer http) : IHostedLifecycleService, IDisposable
{
    /// <summary>
    /// Requests waiting for the port resume on other threads, not inside SetResult, where they
    /// would hold up StartedAsync.
    /// </summary>
    readonly TaskCompletionSource<int> _port = new(TaskCreationOptions.RunContinuationsAsynchronously);
    RoomServer? _server;

    public Task<int> Port => _port.Task;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var rooms = routes.ServiceProvider.GetRequiredService<RoomService>();
        routes.MapGet(RoomLocator.Route, async context => await context.Response.WriteAsJsonAsync(await rooms.Port));
    }

    // Only now is the HTTP address known.
    public Task StartedAsync(CancellationToken cancellation)
    {
        try
        {
            _server = new RoomServer(options.RoomEndPoint ?? BesideHttp(), options.RoomQuotas, options.Logger);
        }
        catch (IOException e)
        {
            throw new StartupException(e.Message, e);
        }
        _port.SetResult(_server.Port);
        return Task.CompletedTask;
    }

    public Task StoppingAsync(CancellationToken cancellation)
    {
        // Waits for the room thread to end. A later Dispose does no harm, as joining an ended
        // thread returns at once.
        Dispose();
        return Task.CompletedTask;
    }

    public Task StartingAsync(CancellationToken cancellation) => Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellation) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellation) => Task.CompletedTask;

    public void Dispose() => _server?.Dispose();

    /// <summary>The first HTTP address and port number, preferring one that other machines can reach.</summary>
    IPEndPoint BesideHttp()
    {
        var addresses = http.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
        // False sorts before true, so addresses other than loopback come first, in their listed
        // order.
        var url = addresses.Select(address => new Uri(address)).OrderBy(url => url.IsLoopback).First();
        // A host that is a name, such as localhost, does not parse as an IP address and becomes
        // loopback.
        return new(IPAddress.TryParse(url.DnsSafeHost, out var ip) ? ip : IPAddress.Loopback, url.Port);
    }
}

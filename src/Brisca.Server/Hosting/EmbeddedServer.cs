using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brisca.Server;

/// <summary>The server inside another program, on a free loopback port. Safe to wait on from any thread.</summary>
public sealed class EmbeddedServer : IDisposable
{
    readonly IDisposable _dataLock;
    readonly IPEndPoint _endPoint = new(IPAddress.Loopback, 0);
    Socket _socket;
    Task<WebApplication>? _running;

    /// <summary>Returns at once. Requests made while the server is still starting wait for it.</summary>
    public EmbeddedServer(ServerOptions options)
    {
        Options = options;
        options.RoomEndPoint ??= new(IPAddress.Loopback, 0);
        _dataLock = ServerApp.LockData(options.DataFolder);
        _socket = Reserve();
        _endPoint = _socket.LocalEndPoint as IPEndPoint ?? _endPoint;
        Start();
    }

    public ServerOptions Options { get; }

    /// <summary>Such as "http://127.0.0.1:40123". It stays the same over <see cref="Stop"/> and <see cref="Start"/>.</summary>
    public string Address => $"http://{_endPoint}";

    public Faults Faults { get; } = new();

    /// <summary>Completes when the server answers.</summary>
    public Task Ready => Running;

    Task<WebApplication> Running => _running ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>One of the running server's services, for a journey to prepare or inspect.</summary>
    public T Service<T>()
        where T : notnull => Running.GetAwaiter().GetResult().Services.GetRequiredService<T>();

    /// <summary>
    /// A damaged database of the data folder, which keeps the server from starting until it is put right: it then
    /// refuses connections, as when stopped.
    /// </summary>
    public (string File, string Fault)? Damage { get; private set; }

    /// <summary>Starts again after <see cref="Stop"/>, with the same data, unless some of that is damaged.</summary>
    public void Start()
    {
        if (_running is not null)
            return;
        Damage = ServerData.FindDamage(Options.DataFolder);
        if (Damage is var (file, fault))
        {
            Options.Logger.LogWarning("The embedded server does not start: {File} is damaged: {Fault}", file, fault);
            return;
        }
        var socket = _socket;
        socket.Listen();
        _running = Task.Run(() => Run(socket));
    }

    /// <summary>Returns when connections are being refused.</summary>
    public void Stop()
    {
        if (_running is null)
            return;
        Close();
        _socket = Reserve();
    }

    public void Dispose()
    {
        Close();
        _dataLock.Dispose();
    }

    // Bound but not listening, the socket refuses connections and keeps other programs off the port.
    Socket Reserve()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(_endPoint);
        return socket;
    }

    async Task<WebApplication> Run(Socket socket)
    {
        try
        {
            var app = ServerApp.Build(
                Options,
                builder =>
                {
                    builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
                    builder
                        .WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket)
                        .ConfigureKestrel(kestrel => kestrel.Listen(_endPoint));
                },
                Faults
            );
            await app.StartAsync();
            return app;
        }
        catch (Exception e)
        {
            Options.Logger.LogError(e, "The embedded server could not start.");
            socket.Dispose();
            throw;
        }
    }

    void Close()
    {
        if (_running is { } running)
            Task.Run(() => ShutDown(running)).GetAwaiter().GetResult();
        _running = null;
        _socket.Dispose();
    }

    static async Task ShutDown(Task<WebApplication> running)
    {
        await Task.WhenAny(running);
        if (!running.IsCompletedSuccessfully)
            return;
        await using var app = await running;
        await app.StopAsync();
    }

    // The default lifetime would take Ctrl+C away from the program around the server.
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}

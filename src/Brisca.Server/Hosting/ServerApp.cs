using Brisca.Server.Clock;
using Brisca.Server.Delivery;
using Brisca.Server.Ranking;
using Brisca.Server.Rooms;
using Brisca.Server.Storage;
using Brisca.Server.Wallet;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brisca.Server;

/// <summary>Puts the services together, the same way for the embedded server and for the one that runs alone.</summary>
static class ServerApp
{
    /// <param name="listen">Says where to listen, and whatever else differs between the two.</param>
    public static WebApplication Build(
        ServerOptions options,
        Action<WebApplicationBuilder> listen,
        Faults? faults = null
    )
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                // What each connection may hold of a request, in the server and in the system, whatever its client
                // sends: many uploads at once then cost little memory, and the burst of their start little time.
                kestrel.Limits.MaxRequestBufferSize = 64 << 10;
            })
            .UseSockets(sockets =>
                sockets.CreateBoundListenSocket = endPoint =>
                {
                    var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(endPoint);
                    socket.ReceiveBufferSize = 256 << 10;
                    return socket;
                }
            );
        builder.Services.AddRoutingCore().AddSingleton(options);
        builder.Services.AddSingleton<Accounts>().AddSingleton<Rankings>().AddSingleton<StoredObjects>();
        builder.Services.AddSingleton<RoomService>().AddHostedService(all => all.GetRequiredService<RoomService>());
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(3));
        builder
            .Logging.AddProvider(new SingleLogProvider(options.Logger))
            // Below this level the framework logs request paths, and a back-up's path holds its password.
            .AddFilter("Microsoft", LogLevel.Warning)
            // A failed start is thrown to the caller, who says it in one line.
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        listen(builder);

        var app = builder.Build();
        if (faults is not null)
            app.Use(faults.Apply);
        app.UseDelivery(options.DeliveryFolder);
        app.UseRouting();
        app.MapGet("/", context => context.Response.WriteAsync("Pellamy server\n"));
        app.MapClock(options);
        RoomService.Map(app);
        var accounts = app.Services.GetRequiredService<Accounts>();
        new WalletRoutes(options, accounts, app.Services.GetRequiredService<StoredObjects>()).Map(app);
        new TestStoreRoute(options, accounts).Map(app);
        new RankingRoutes(options, app.Services.GetRequiredService<Rankings>()).Map(app);
        new StorageRoutes(options, app.Services.GetRequiredService<StoredObjects>(), accounts).Map(app);
        return app;
    }

    public static IDisposable LockData(string folder) =>
        Platform.FolderLock.Take(folder, $"Another server is using {folder}. Stop it, or choose another with --data.");

    sealed class SingleLogProvider(ILogger logger) : ILoggerProvider
    {
        public ILogger CreateLogger(string category) => logger;

        public void Dispose() { }
    }
}

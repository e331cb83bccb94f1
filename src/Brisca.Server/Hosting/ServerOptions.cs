using System.Net;
using Brisca.Platform;
using Brisca.Server.Rooms;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brisca.Server;

/// <summary>What a server is made of. The switches start from the settings and can be thrown while it runs.</summary>
public sealed class ServerOptions(Settings settings, string dataFolder)
{
    public Settings Settings => settings;

    /// <summary>Holds the database and the stored objects.</summary>
    public string DataFolder { get; } = Path.GetFullPath(dataFolder);

    /// <summary>The content build's delivery folder.</summary>
    public static string BuiltDeliveryFolder => Path.Combine(AppContext.BaseDirectory, "content", "delivery");

    public string DeliveryFolder { get; init; } = BuiltDeliveryFolder;

    /// <summary>The server's own copy of the "iap_product" table: a buyer never says how many gems a product holds.</summary>
    public string CatalogueFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "iap_product.csv");

    /// <summary>Where the rooms listen, on UDP. Null: on the HTTP server's address and port number.</summary>
    public IPEndPoint? RoomEndPoint { get; set; }

    public RoomQuotas RoomQuotas { get; init; } = RoomQuotas.From(settings);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The time by which clients sign their requests: the wall's, even where <see cref="Clock"/> is moved.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public ILogger Logger { get; init; } = NullLogger.Instance;

    public bool Maintenance { get; set; } = settings.Maintenance;

    public bool BeforeRelease { get; set; } = settings.BeforeRelease;

    public bool TestStore { get; set; } = settings.TestStore;

    public Bounds Bounds { get; set; } = new(settings);
}

namespace Brisca.Platform;

/// <summary>
/// Every host, key, id and link. A new setting is a property here and a line in settings.json; the server declares its
/// bounds, each with its setting, apart.
/// </summary>
public sealed partial class Settings
{
    /// <summary>The server to play on, or null while the game is to run its own.</summary>
    public string? Server => Find("server").Text.Length == 0 ? null : Url("server");

    public string WalletUrl => ServiceUrl("wallet_url");
    public string RankingUrl => ServiceUrl("ranking_url");
    public string ClockUrl => ServiceUrl("clock_url");
    public string DeliveryUrl => ServiceUrl("delivery_url");
    public string StorageUrl => ServiceUrl("storage_url");

    public string StorageRegion => Text("storage_region", "[a-z0-9-]+", "a region name such as us-east-1");
    public string StorageBucket => Text("storage_bucket", "[a-z0-9][a-z0-9.-]{2,62}", "a bucket name");
    public string StorageAccessKey => Text("storage_access_key", "[A-Za-z0-9_-]+", "letters, digits, - and _");
    public string StorageSecretKey => Text("storage_secret_key");

    public string WalletKey => Text("wallet_key");
    public string ServerTimeKey => Hex("server_time_key", 64);
    public string ServerTimeIV => Hex("server_time_iv", 32);

    public bool Maintenance => Flag("maintenance");
    public bool BeforeRelease => Flag("before_release");

    public bool DebugMenu => Flag("debug_menu");

    /// <summary>Whether the server credits gems for purchases on which no money moved.</summary>
    public bool TestStore => Flag("test_store");

    /// <summary>The room server's bounds on what one address, connection or lobby watcher may take.</summary>
    public int RoomConnectionsPerAddress => Number("room_connections_per_address", 1, int.MaxValue);
    public int RoomsPerAddress => Number("rooms_per_address", 1, int.MaxValue);
    public int RoomIdleSeconds => Number("room_idle_seconds", 1, int.MaxValue);
    public int RoomListBytesPerSecond => Number("room_list_bytes_per_second", 1024, int.MaxValue);
    public int RoomListRooms => Number("room_list_rooms", 1, int.MaxValue);
    public int RoomListBytes => Number("room_list_bytes", 1024, int.MaxValue);

    public string DatabaseKey => Hex("database_key", 64);
    public string UserIdPassword => Text("user_id_password", "[A-Za-z0-9]{8}", "8 letters and digits");
    public int BundleKey => Number("bundle_key", 1, int.MaxValue);

    /// <summary>Below 0x0400, so that scrambling never turns a character into half a surrogate pair.</summary>
    public int MasterScramble => Number("master_scramble", 1, 0x03FF);

    public string PackageId => Text("package_id", @"[a-z]\w*(\.[a-z]\w*)+", "a dotted name such as com.example.game");
    public string SupportMail => Text("support_mail", @"[\w.+-]+@[\w.-]+", "a mail address");
    public string OfficialSiteUrl => Url("official_site_url");
    public string LiveStreamUrl => Url("live_stream_url");
}

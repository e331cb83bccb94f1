using Brisca.Platform;

namespace Brisca;

/// <summary>Where the master data, the bundles and the server time come from.</summary>
public static class GlobalURL
{
    public const string ENV = "prd";

    public static string MASTER_ENV => ENV;
    public static string CDN_URL => Phone.Settings.DeliveryUrl;

    /// <summary>{0} is the environment and {1} the group.</summary>
    public static string MASTER_URL => CDN_URL + "/master/{0}/{1}.json.encrypted.zip";
    public static string ASSET_BUNDLE_URL => $"{CDN_URL}/resources/{ENV}";
    public static string SERVER_TIME_URL => Phone.Settings.ClockUrl + "/api/ltrkq";
}

/*
 * Holds the wallet's paths and fixed numbers, and reads its address and key from the phone's
 * settings at each use.
 */
using Brisca.Platform;

namespace Kestrune;

/// <summary>Where the wallet backend is, and what this client is to it.</summary>
public static partial class Config
{
    public const int PlatformId = 2;
    /// <summary>
    /// Encryptor puts this many bytes before the cipher text and splits there when reading, so both
    /// sides must agree on it, and it must fit an AES block.
    /// </summary>
    public const int IVLength = 16;

    public static string EndPoint => Phone.Settings.WalletUrl;
    public static string ServerKey => Phone.Settings.WalletKey;

    /// <summary>The paths of the calls.</summary>
    public static class Uri
    {
        public const string RegisterUser = "/api/rgt";
        public const string Login = "/api/lgn";
        public const string GetUser = "/api/gtu";
        public const string SpendCoin = "/api/sp";
        public const string AcquireFreeCoin = "/api/afc";
        public const string RegisterMigrationData = "/api/mrg";
        public const string GetMigrationData = "/api/mad";
        public const string DoMigration = "/api/mmg";
        public const string SendActionLog = "/api/act";
        public const string TakenSpends = "/api/spl";
    }
}

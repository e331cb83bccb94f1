using QZDataMigration;

namespace Kestrune;

public static partial class Config
{
    /// <summary>The stored account values. The balances are saved as they are set; the rest waits for a save.</summary>
    public static class UserData
    {
        public static string LoginToken
        {
            get => PlayerService.I.Lgtn;
            set => PlayerService.I.Lgtn = value;
        }

        public static string UserSubId
        {
            get => PlayerService.I.Usid;
            set => PlayerService.I.Usid = value;
        }

        public static string TrackingId
        {
            get => PlayerService.I.Td;
            set => PlayerService.I.Td = value;
        }

        /// <summary>The one-time token of the next call; empty while a call holds it.</summary>
        public static string Token
        {
            get => PlayerService.I.Tn;
            set => PlayerService.I.Tn = value;
        }

        /// <summary>Paid gems.</summary>
        public static int Coin
        {
            get => GemService.I.PaidGem.CurrentValue;
            set => GemService.I.UpdatePaidGem(value);
        }

        /// <summary>Free gems.</summary>
        public static int FreeCoin
        {
            get => GemService.I.FreeGem.CurrentValue;
            set => GemService.I.UpdateFreeGem(value);
        }

        public static string MigrationPassword
        {
            get => DataMigrationData.MigrationID;
            set => DataMigrationData.MigrationID = value;
        }

        public static bool HasUserRegistered => LoginToken is not (null or "" or "0");

        public static void Save() => PlayerService.I.SavePlayerAccount();

        public static void SaveMigrationData() => DataMigrationData.Save();

        public static void Dump() =>
            Log.Debug($"Kestrune account {TrackingId}, user {UserSubId}: {Coin} paid and {FreeCoin} free gems");
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Brisca.Server;

/// <summary>Makes, stores and compares tokens and passwords.</summary>
static class Secrets
{
    // Without 0, O, 1, I and L, which people copy wrongly.
    const string Legible = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    public static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    public static string NewLegible(int length) => RandomNumberGenerator.GetString(Legible, length);

    /// <summary>Unsalted and quick, which is sound only because every secret here is random, never chosen.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    /// <summary>Takes the same time wherever the two differ.</summary>
    public static bool Same(string a, string b) => Matches(a, Hash(b));

    public static bool Matches(string secret, byte[] hash) =>
        CryptographicOperations.FixedTimeEquals(Hash(secret), hash);
}

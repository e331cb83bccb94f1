using System.Security.Cryptography;

namespace Brisca.Platform;

/// <summary>
/// AES-GCM under a key derived from a password. A sealed value is its salt, its tag and its cipher text. A key takes
/// milliseconds to derive, and the same few values are opened again and again (the player's id at every answer of the
/// wallet): the last keys derived are kept, by password and salt.
/// </summary>
public static class PasswordSeal
{
    const int SaltSize = 16;
    const int TagSize = 16;
    const int HeaderSize = SaltSize + TagSize;
    const int Iterations = 10_000;
    const int KeysKept = 16;

    static readonly Dictionary<(string Password, string Salt), byte[]> Keys = [];
    static long _derived;

    // Every value has its own salt and so its own key, which makes a fixed nonce safe.
    static readonly byte[] Nonce = new byte[12];

    public static byte[] Close(byte[] plain, string password)
    {
        var result = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(result.AsSpan(0, SaltSize));
        using var cipher = CipherOf(result, password);
        cipher.Encrypt(Nonce, plain, result.AsSpan(HeaderSize), result.AsSpan(SaltSize, TagSize));
        return result;
    }

    public static byte[] Open(byte[] closed, string password)
    {
        try
        {
            using var cipher = CipherOf(closed, password);
            var text = closed.AsSpan(HeaderSize);
            var plain = new byte[text.Length];
            cipher.Decrypt(Nonce, text, closed.AsSpan(SaltSize, TagSize), plain);
            return plain;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("The entry is damaged, or was saved with another password.", e);
        }
    }

    /// <summary>How many keys the process has derived; for the tests.</summary>
    internal static long Derived => Interlocked.Read(ref _derived);

    static AesGcm CipherOf(byte[] closed, string password) => new(KeyOf(password, closed.AsSpan(0, SaltSize)), TagSize);

    static byte[] KeyOf(string password, ReadOnlySpan<byte> salt)
    {
        var name = (password, System.Convert.ToHexString(salt));
        lock (Keys)
        {
            if (Keys.TryGetValue(name, out var kept))
                return kept;
        }
        Interlocked.Increment(ref _derived);
        var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, 32);
        lock (Keys)
        {
            if (Keys.Count >= KeysKept)
                Keys.Clear();
            Keys[name] = key;
        }
        return key;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace QZ;

/// <summary>AES-256-CBC under the save file's key, for the server time and the ranking.</summary>
public static class AesEncryptor
{
    static byte[] Key => field ??= FromHex(SaveStoreUtility.GetServerTimeKey(), 32);

    public static byte[] GetServerIV() => FromHex(SaveStoreUtility.GetServerTimeIV(), 16);

    /// <returns>Base64.</returns>
    public static string EncryptIV(string text, byte[] iv) =>
        System.Convert.ToBase64String(EncryptIV(Encoding.UTF8.GetBytes(text), iv));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The length or the padding is wrong.</exception>
    public static string DecryptIV(string text, byte[] iv) =>
        Encoding.UTF8.GetString(DecryptIV(System.Convert.FromBase64String(text), iv));

    public static byte[] EncryptIV(byte[] bytes, byte[] iv) => EncryptKeyIV(bytes, Key, iv);

    public static byte[] DecryptIV(byte[] bytes, byte[] iv) => DecryptKeyIV(bytes, Key, iv);

    public static byte[] EncryptKeyIV(byte[] bytes, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.EncryptCbc(bytes, iv);
    }

    public static byte[] DecryptKeyIV(byte[] bytes, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return aes.DecryptCbc(bytes, iv);
    }

    static Aes Create(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    // A short text leaves the remaining bytes zero.
    static byte[] FromHex(string hex, int length)
    {
        var bytes = new byte[length];
        System.Convert.FromHexString(hex).CopyTo(bytes, 0);
        return bytes;
    }
}

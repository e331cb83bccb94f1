using System.Text;

namespace Kestrune;

/// <summary>The field cipher: Base64 of a fresh vector followed by the AES-256-CTR output.</summary>
public static class Encryptor
{
    static byte[] Key => Encoding.UTF8.GetBytes(Config.ServerKey);

    public static string Encrypt(string plainText)
    {
        var iv = Aes256CtrEncryptor.GenerateIV(Config.IVLength);
        return System.Convert.ToBase64String([
            .. iv,
            .. Aes256CtrEncryptor.Encrypt(Encoding.UTF8.GetBytes(plainText), Key, iv),
        ]);
    }

    /// <exception cref="FormatException">The text is not Base64, or is too short to hold a vector.</exception>
    public static string Decrypt(string cipherText)
    {
        var bytes = System.Convert.FromBase64String(cipherText);
        return bytes.Length >= Config.IVLength
            ? Encoding.UTF8.GetString(
                Aes256CtrEncryptor.Decrypt(bytes[Config.IVLength..], Key, bytes[..Config.IVLength])
            )
            : throw new FormatException("The enciphered value is too short.");
    }
}

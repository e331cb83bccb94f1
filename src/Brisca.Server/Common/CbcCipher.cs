using System.Security.Cryptography;
using System.Text;
using Brisca.Platform;

namespace Brisca.Server;

/// <summary>The cipher of the clock and the ranking: AES-256-CBC under one key and one vector, in Base64.</summary>
sealed class CbcCipher(Settings settings)
{
    readonly byte[] _key = Convert.FromHexString(settings.ServerTimeKey);
    readonly byte[] _iv = Convert.FromHexString(settings.ServerTimeIV);

    public string Seal(string text)
    {
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv));
    }

    /// <returns>Null when the text is not one of this cipher's.</returns>
    public string? Open(string sealedText)
    {
        using var aes = Create();
        try
        {
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(sealedText), _iv));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }
}

using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brisca.Server.Wallet;

/// <summary>The wallet's field cipher: Base64 of a random counter block and the AES-256-CTR output.</summary>
sealed class CtrCipher(string key)
{
    const int Block = 16;

    readonly byte[] _key = SHA256.HashData(Encoding.UTF8.GetBytes(key));

    public string Seal(string text)
    {
        byte[] message = [.. RandomNumberGenerator.GetBytes(Block), .. Encoding.UTF8.GetBytes(text)];
        Transform(message);
        return Convert.ToBase64String(message);
    }

    /// <returns>Null when the text has not the cipher's shape. Under a wrong key the result is noise.</returns>
    public string? Open(string sealedText)
    {
        var message = new byte[sealedText.Length];
        if (!Convert.TryFromBase64String(sealedText, message, out var length) || length < Block)
            return null;
        Transform(message.AsSpan(0, length));
        return Encoding.UTF8.GetString(message, Block, length - Block);
    }

    void Transform(Span<byte> message)
    {
        var counter = BinaryPrimitives.ReadUInt128BigEndian(message);
        var body = message[Block..];
        var counters = new byte[(body.Length + Block - 1) / Block * Block];
        for (var at = 0; at < counters.Length; at += Block)
            BinaryPrimitives.WriteUInt128BigEndian(counters.AsSpan(at), counter++);
        using var aes = Aes.Create();
        aes.Key = _key;
        var keyStream = aes.EncryptEcb(counters, PaddingMode.None);
        for (var i = 0; i < body.Length; i++)
            body[i] ^= keyStream[i];
    }
}

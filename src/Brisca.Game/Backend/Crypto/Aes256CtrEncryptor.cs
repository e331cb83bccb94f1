/*
 * Enciphers a running counter with AES and XORs the result onto the data, so the output is as long
 * as the input.
 */
using System.Security.Cryptography;

namespace QZ;

/// <summary>AES-256 in counter mode, under the SHA-256 of a shared key. The vector is the first counter block.</summary>
public static class Aes256CtrEncryptor
{
    const int BlockLength = 16;

    public static byte[] Encrypt(byte[] plainBytes, byte[] keyBytes, byte[] iv) =>
        Transform(plainBytes, SHA256.HashData(keyBytes), iv);

    /// <summary>
    /// XOR with the same key stream undoes itself, so deciphering is the same operation.
    /// </summary>
    public static byte[] Decrypt(byte[] cipherBytes, byte[] keyBytes, byte[] iv) => Encrypt(cipherBytes, keyBytes, iv);

    public static byte[] GenerateIV(int length) => GenerateRandom(length);

    public static byte[] GenerateRandom(int length) => RandomNumberGenerator.GetBytes(length);

    /// <summary>
    /// Uses the key unhashed, so it must have a valid AES length, and the vector must fill whole
    /// blocks.
    /// </summary>
    internal static byte[] Transform(byte[] input, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] counter = [.. iv];
        byte[] output = [.. input];
        for (var start = 0; start < output.Length; start += BlockLength)
        {
            var keyStream = aes.EncryptEcb(counter, PaddingMode.None);
            for (var i = 0; i < BlockLength && start + i < output.Length; i++)
                output[start + i] ^= keyStream[i];
            Increment(counter);
        }
        return output;
    }

    static void Increment(byte[] bigEndian)
    {
        for (var i = bigEndian.Length - 1; i >= 0; i--)
        {
            // A byte that wraps to zero carries into the one before it: 00 FF becomes 01 00.
            if (++bigEndian[i] != 0)
                return;
        }
    }
}

using System.Text;

namespace Brisca;

/// <summary>Deciphers bundles and their manifests with the key number of the packaged data file.</summary>
public static class HogeUtil
{
    public const string FILE_NAME = SaveStoreUtility.DataFileName + "?tag=ABCryptKey";

    static int _hogeInt;

    static HogeUtil() => Loop.Resetting += () => _hogeInt = 0;

    public static int HogeInt => _hogeInt != 0 ? _hogeInt : _hogeInt = SaveStoreUtility.Store.Load<int>(FILE_NAME);

    /// <summary>The salt is always the file's own name.</summary>
    public static Stream GetDeHogeStream(Stream source, string saltKey) => GetDeHogeStream(source, saltKey, HogeInt);

    public static Stream GetDeHogeStream(Stream source, string saltKey, int keyNumber) =>
        new SeekableAesStream(source, keyNumber.ToString(), Encoding.UTF8.GetBytes(saltKey));

    /// <summary>Enciphers a whole file, or deciphers it: the two are the same.</summary>
    public static byte[] Cipher(byte[] bytes, string saltKey, int keyNumber)
    {
        using var stream = GetDeHogeStream(new MemoryStream(bytes), saltKey, keyNumber);
        return GetByteArrayFromStream(stream);
    }

    /// <summary>The rest of the stream, from its position on.</summary>
    public static byte[] GetByteArrayFromStream(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}

using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brisca;

/// <summary>
/// AES-128 in counter mode over another stream. The keystream depends on the position alone, so any part can be read in
/// any order, and reading and writing are the same operation.
/// </summary>
public sealed class SeekableAesStream : Stream
{
    const int BlockSize = 16;

    readonly Stream _baseStream;
    readonly Aes _aes = Aes.Create();
    readonly ICryptoTransform _encryptor;

    public SeekableAesStream(Stream baseStream, string password, byte[] salt)
    {
        _baseStream = baseStream;
        _aes.Mode = CipherMode.ECB;
        _aes.Padding = PaddingMode.None;
        _encryptor = _aes.CreateEncryptor(DeriveKey(password, salt), new byte[BlockSize]);
    }

    public bool AutoDisposeBaseStream { get; set; } = true;

    public override bool CanRead => _baseStream.CanRead;
    public override bool CanSeek => _baseStream.CanSeek;
    public override bool CanWrite => _baseStream.CanWrite;
    public override long Length => _baseStream.Length;

    public override long Position
    {
        get => _baseStream.Position;
        set => _baseStream.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var position = Position;
        var read = _baseStream.Read(buffer, offset, count);
        Cipher(buffer.AsSpan(offset, read), position);
        return read;
    }

    // Works on a copy: a stream's callers expect their buffer back as it was.
    public override void Write(byte[] buffer, int offset, int count)
    {
        var bytes = buffer[offset..(offset + count)];
        Cipher(bytes, Position);
        _baseStream.Write(bytes);
    }

    public override long Seek(long offset, SeekOrigin origin) => _baseStream.Seek(offset, origin);

    public override void SetLength(long value) => _baseStream.SetLength(value);

    public override void Flush() => _baseStream.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _encryptor.Dispose();
            _aes.Dispose();
            if (AutoDisposeBaseStream)
                _baseStream.Dispose();
        }
        base.Dispose(disposing);
    }

    // PBKDF1 with SHA-1 and 100 iterations.
    static byte[] DeriveKey(string password, byte[] salt)
    {
        byte[] digest = [.. Encoding.UTF8.GetBytes(password), .. salt];
        for (var round = 0; round < 100; round++)
            digest = SHA1.HashData(digest);
        return digest[..BlockSize];
    }

    // A block's counter is its index plus one, little-endian, in the first eight bytes.
    void Cipher(Span<byte> bytes, long position)
    {
        if (bytes.IsEmpty)
            return;

        var (firstBlock, skipped) = Math.DivRem(position, BlockSize);
        var blocks = ((int)skipped + bytes.Length + BlockSize - 1) / BlockSize;
        var keystream = new byte[blocks * BlockSize];
        for (var block = 0; block < blocks; block++)
            BinaryPrimitives.WriteInt64LittleEndian(keystream.AsSpan(block * BlockSize), firstBlock + block + 1);
        _encryptor.TransformBlock(keystream, 0, keystream.Length, keystream, 0);

        var used = keystream.AsSpan((int)skipped, bytes.Length);
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= used[i];
    }
}

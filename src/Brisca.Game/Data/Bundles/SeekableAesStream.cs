using System.Buffers.Binary;
using System.Runtime.InteropServices;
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
    const int ChunkSize = 4096;

    readonly Stream _baseStream;
    readonly Aes _aes = Aes.Create();
    readonly ICryptoTransform _encryptor;
    readonly byte[] _keystream = new byte[ChunkSize + BlockSize];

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

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var position = Position;
        var read = _baseStream.Read(buffer);
        Cipher(buffer[..read], position);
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

    void Cipher(Span<byte> bytes, long position)
    {
        for (var done = 0; done < bytes.Length; done += ChunkSize)
        {
            var chunk = bytes.Slice(done, Math.Min(ChunkSize, bytes.Length - done));
            var keystream = Keystream(position + done, chunk.Length);
            var words = MemoryMarshal.Cast<byte, long>(chunk);
            var keyWords = MemoryMarshal.Cast<byte, long>(keystream);
            for (var i = 0; i < words.Length; i++)
                words[i] ^= keyWords[i];
            for (var i = words.Length * sizeof(long); i < chunk.Length; i++)
                chunk[i] ^= keystream[i];
        }
    }

    // A block's counter is its index plus one, little-endian, in the first eight bytes.
    ReadOnlySpan<byte> Keystream(long position, int length)
    {
        var (firstBlock, skipped) = Math.DivRem(position, BlockSize);
        var blocks = ((int)skipped + length + BlockSize - 1) / BlockSize;
        Array.Clear(_keystream);
        for (var block = 0; block < blocks; block++)
            BinaryPrimitives.WriteInt64LittleEndian(_keystream.AsSpan(block * BlockSize), firstBlock + block + 1);
        _encryptor.TransformBlock(_keystream, 0, blocks * BlockSize, _keystream, 0);
        return _keystream.AsSpan((int)skipped, length);
    }
}

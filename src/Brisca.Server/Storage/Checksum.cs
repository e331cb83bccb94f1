using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Brisca.Server.Storage;

/// <summary>
/// A checksum that an S3 client sends beside a body, in a header or in the trailer of a chunked body: a CRC or a hash,
/// in base64 of its big-endian bytes.
/// </summary>
sealed class Checksum
{
    static readonly uint[] Crc32Table = Table32(0xEDB88320);
    static readonly uint[] Crc32CTable = Table32(0x82F63B78);
    static readonly ulong[] Crc64Table = Table64(0x9A6C9329AC4BC9B5);

    readonly IncrementalHash? _hash;
    readonly uint[]? _table32;
    readonly ulong[]? _table64;
    ulong _crc;

    Checksum(IncrementalHash hash) => _hash = hash;

    Checksum(uint[] table) => (_table32, _crc) = (table, uint.MaxValue);

    Checksum(ulong[] table) => (_table64, _crc) = (table, ulong.MaxValue);

    /// <summary>The header or trailer field that carries each checksum.</summary>
    public static IEnumerable<string> Fields =>
        [
            "x-amz-checksum-crc32",
            "x-amz-checksum-crc32c",
            "x-amz-checksum-crc64nvme",
            "x-amz-checksum-sha1",
            "x-amz-checksum-sha256",
        ];

    /// <returns>Null for a field of no checksum known here.</returns>
    public static Checksum? For(string field) =>
        field switch
        {
            "x-amz-checksum-crc32" => new(Crc32Table),
            "x-amz-checksum-crc32c" => new(Crc32CTable),
            "x-amz-checksum-crc64nvme" => new(Crc64Table),
            "x-amz-checksum-sha1" => new(IncrementalHash.CreateHash(HashAlgorithmName.SHA1)),
            "x-amz-checksum-sha256" => new(IncrementalHash.CreateHash(HashAlgorithmName.SHA256)),
            _ => null,
        };

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (_hash is not null)
        {
            _hash.AppendData(bytes);
            return;
        }
        var crc = _crc;
        if (_table64 is { } table64)
            foreach (var b in bytes)
                crc = (crc >> 8) ^ table64[(byte)(crc ^ b)];
        else
            foreach (var b in bytes)
                crc = (crc >> 8) ^ _table32![(byte)(crc ^ b)];
        _crc = crc;
    }

    public bool Matches(string base64)
    {
        byte[] value;
        if (_hash is not null)
            value = _hash.GetHashAndReset();
        else if (_table64 is not null)
        {
            value = new byte[8];
            BinaryPrimitives.WriteUInt64BigEndian(value, ~_crc);
        }
        else
        {
            value = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(value, ~(uint)_crc);
        }
        return Convert.ToBase64String(value) == base64;
    }

    static uint[] Table32(uint polynomial) =>
        [
            .. Enumerable
                .Range(0, 256)
                .Select(i =>
                    Enumerable
                        .Range(0, 8)
                        .Aggregate((uint)i, (crc, _) => (crc & 1) != 0 ? (crc >> 1) ^ polynomial : crc >> 1)
                ),
        ];

    static ulong[] Table64(ulong polynomial) =>
        [
            .. Enumerable
                .Range(0, 256)
                .Select(i =>
                    Enumerable
                        .Range(0, 8)
                        .Aggregate((ulong)i, (crc, _) => (crc & 1) != 0 ? (crc >> 1) ^ polynomial : crc >> 1)
                ),
        ];
}

/// <summary>
/// What a body must hash to: the SHA-256 that its signature covers, a checksum that its client sent, and the MD5 of its
/// Content-MD5. Its MD5 is taken in any case, for its ETag.
/// </summary>
/// <param name="sha256">Null when the body comes without one, its signature or its transport vouching for it.</param>
/// <param name="sent">The checksum's value as sent, once the body has been read; null when none was.</param>
/// <param name="md5">The MD5 that the client sent, or null.</param>
sealed class ContentCheck(string? sha256, Checksum? checksum = null, Func<string?>? sent = null, byte[]? md5 = null)
    : IDisposable
{
    readonly IncrementalHash? _sha256 = sha256 is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    readonly IncrementalHash _md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);

    /// <summary>The body's MD5 in lowercase hex, once <see cref="Failure"/> has been asked.</summary>
    public string Md5 { get; private set; } = "";

    public void Append(ReadOnlySpan<byte> bytes)
    {
        _sha256?.AppendData(bytes);
        checksum?.Append(bytes);
        _md5.AppendData(bytes);
    }

    /// <returns>The S3 error of a body that is not what was announced, or null.</returns>
    public string? Failure()
    {
        var taken = _md5.GetHashAndReset();
        Md5 = Convert.ToHexStringLower(taken);
        return _sha256 is not null && Convert.ToHexStringLower(_sha256.GetHashAndReset()) != sha256
                ? "XAmzContentSHA256Mismatch"
            : checksum is not null && (sent?.Invoke() is not { } value || !checksum.Matches(value)) ? "BadDigest"
            : md5 is not null && !taken.AsSpan().SequenceEqual(md5) ? "BadDigest"
            : null;
    }

    public void Dispose()
    {
        _sha256?.Dispose();
        _md5.Dispose();
    }
}

/*
 * Turns the framed chunks on the wire into the plain bytes that StorageRoutes.Put stores.
 * ReadAsync drives it: NextChunk parses a chunk's head, the chunk's bytes are handed out and
 * hashed, and CheckChunk compares signatures once its last byte is taken. A chunk of size zero
 * leads to ReadTrailer and the end. Heads, data and trailer come through one buffer, which Line
 * and ReadAsync consume and Fill reloads, so the order of these steps is the parser's state.
 * Trailer is complete only after a read that returned 0 at the body's end.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brisca.Server.Storage;

/// <summary>
/// The content of a body sent in S3's own chunks ("aws-chunked"), each chunk signed after the one before when the
/// request is, and a trailer that may hold a checksum. A chunk or a trailer that is damaged, unsigned where it must be
/// signed, or longer than announced ends the reading with <see cref="InvalidDataException"/>, or with
/// <see cref="WrongSignatureException"/> when a signature is missing or wrong.
/// </summary>
sealed class ChunkedBody(Stream wire, Signed? signed) : Stream
{
    const int LongestLine = 4096;
    const int LongestTrailer = 16;
    static readonly string EmptyHash = Convert.ToHexStringLower(SHA256.HashData([]));

    readonly byte[] _buffer = new byte[64 << 10];
    /// <summary>
    /// The unread bytes are those from _start up to, not including, _end; equal values mean that
    /// the buffer is used up.
    /// </summary>
    int _start;
    int _end;
    long _leftInChunk;
    bool _isOver;
    /// <summary>
    /// Signature of the step before, starting with the request's own; CheckChunk moves it on, so a
    /// dropped or reordered chunk breaks the chain.
    /// </summary>
    string? _before = signed?.Signature;
    string? _chunkSignature;
    IncrementalHash? _chunkHash = signed is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    /// <summary>The trailer's fields, such as "x-amz-checksum-crc32", once the body has been read to its end.</summary>
    public Dictionary<string, string> Trailer { get; } = [];

    public override async ValueTask<int> ReadAsync(Memory<byte> into, CancellationToken cancel = default)
    {
        while (!_isOver && _leftInChunk == 0)
            await NextChunk(cancel);
        if (_isOver || into.Length == 0)
            return 0;
        // An early end is an IOException, on which Put aborts the connection; damaged framing is
        // an InvalidDataException, which it answers with 400.
        if (_start == _end && !await Fill(cancel))
            throw new IOException("The body ended inside a chunk");
        // With 100 bytes asked for, 60 buffered and 40 left in the chunk, 40 are taken; the other
        // 20 belong to the framing that follows.
        var taken = (int)Math.Min(Math.Min(into.Length, _end - _start), _leftInChunk);
        _buffer.AsMemory(_start, taken).CopyTo(into);
        _chunkHash?.AppendData(_buffer, _start, taken);
        (_start, _leftInChunk) = (_start + taken, _leftInChunk - taken);
        // The caller gets earlier pieces of a chunk before its signature is checked; only the last
        // piece waits for it. What was read therefore counts only once the whole body has been
        // read without an exception.
        if (_leftInChunk == 0)
        {
            if (await Line(cancel) != "")
                throw new InvalidDataException("A chunk is longer than it said.");
            CheckChunk();
        }
        return taken;
    }

    async Task NextChunk(CancellationToken cancel)
    {
        var head = await Line(cancel);
        var parts = head.Split(';');
        // "400;chunk-signature=..." gives 1024. Sixteen hex digits can set the sign bit, as
        // "ffffffffffffffff" gives -1, hence the test below zero. An empty line, which Line also
        // returns at the wire's end, fails to parse.
        if (
            !long.TryParse(parts[0], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var size)
            || size < 0
        )
            throw new InvalidDataException("A chunk's size is not a hexadecimal number.");
        _chunkSignature = parts.Skip(1).FirstOrDefault(part => part.StartsWith("chunk-signature="))?[16..];
        if (signed is not null && _chunkSignature is null)
            throw new WrongSignatureException("A chunk is not signed.");
        _leftInChunk = size;
        if (size > 0)
            return;
        // The last chunk has no data and no line end of its own: the trailer's lines, or the blank
        // line that closes it, follow at once.
        CheckChunk();
        await ReadTrailer(cancel);
        _isOver = true;
    }

    void CheckChunk()
    {
        if (signed is null || _chunkHash is null)
            return;
        // Resetting here starts the next chunk's hash from nothing.
        var hash = Convert.ToHexStringLower(_chunkHash.GetHashAndReset());
        var expected = RequestSignature.SignStep(signed, "AWS4-HMAC-SHA256-PAYLOAD", _before!, EmptyHash, hash);
        if (!Secrets.Same(expected, _chunkSignature ?? ""))
            throw new WrongSignatureException("A chunk's signature is wrong.");
        _before = expected;
    }

    async Task ReadTrailer(CancellationToken cancel)
    {
        var lines = new StringBuilder();
        string? signature = null;
        for (var count = 0; await Line(cancel) is { Length: > 0 } line; count++)
        {
            if (count >= LongestTrailer || line.IndexOf(':') is not (> 0 and var colon))
                throw new InvalidDataException("The trailer is damaged.");
            var (name, value) = (line[..colon].Trim().ToLowerInvariant(), line[(colon + 1)..].Trim());
            if (name == "x-amz-trailer-signature")
                signature = value;
            else
            {
                Trailer[name] = value;
                // The signature covers the fields in the order they came, as "name:value" and a
                // bare LF, without the signature's own line.
                lines.Append($"{name}:{value}\n");
            }
        }
        // Fields without a signature go on to the comparison and fail there.
        if (signed is null || Trailer.Count == 0 && signature is null)
            return;
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(lines.ToString())));
        var expected = RequestSignature.SignStep(signed, "AWS4-HMAC-SHA256-TRAILER", _before!, hash);
        if (!Secrets.Same(expected, signature ?? ""))
            throw new WrongSignatureException("The trailer's signature is wrong.");
    }

    /// <summary>The next line, without its CR LF; the wire's end counts as the end of the trailer.</summary>
    async Task<string> Line(CancellationToken cancel)
    {
        var line = new StringBuilder();
        while (true)
        {
            if (_start == _end && !await Fill(cancel))
                return line.Length == 0 ? "" : throw new IOException("The body ended inside a line");
            var at = Array.IndexOf(_buffer, (byte)'\n', _start, _end - _start);
            var upTo = at < 0 ? _end : at;
            line.Append(Encoding.ASCII.GetString(_buffer, _start, upTo - _start));
            // Tested after each append, so a line may exceed the limit by up to a buffer before it
            // is refused.
            if (line.Length > LongestLine)
                throw new InvalidDataException("A chunk's line is too long.");
            _start = at < 0 ? _end : at + 1;
            if (at >= 0)
                return line.ToString().TrimEnd('\r');
        }
    }

    /// <summary>
    /// Overwrites the buffer from its start, so call it only when nothing is unread; false means
    /// the wire has ended.
    /// </summary>
    async Task<bool> Fill(CancellationToken cancel)
    {
        (_start, _end) = (0, await wire.ReadAsync(_buffer, cancel));
        return _end > 0;
    }

    /// <summary>
    /// The wire is not disposed here; it stays its owner's to close.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _chunkHash?.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

/// <summary>A chunk or a trailer of a signed body is not signed as its request is.</summary>
sealed class WrongSignatureException(string message) : Exception(message);

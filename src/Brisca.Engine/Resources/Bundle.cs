using System.Text;

namespace Brisca.Engine;

/// <summary>
/// Assets by name and type in a seekable stream: a signature, a table of contents, then the bytes. An asset is read
/// whole when it is loaded, so it outlives the bundle.
/// </summary>
public sealed class Bundle : IDisposable
{
    readonly BinaryReader _reader;
    readonly ILookup<string, Entry> _entries;
    readonly long _dataStart;
    static long _decoded;

    /// <summary>Takes over the stream.</summary>
    /// <exception cref="InvalidDataException">It does not hold a whole bundle.</exception>
    public Bundle(Stream stream)
    {
        // Buffered, since a read costs much in an enciphered stream, however short it is.
        _reader = new(new BufferedStream(stream));
        try
        {
            var entries = ReadContents(_reader);
            _dataStart = _reader.BaseStream.Position;
            if (_dataStart + entries.Sum(entry => (long)entry.Length) != stream.Length)
                throw new InvalidDataException("The bundle is not as long as its contents say.");
            _entries = entries.ToLookup(entry => entry.Name, StringComparer.OrdinalIgnoreCase);
        }
        catch (Exception exception) when (exception is IOException or FormatException or InvalidDataException)
        {
            stream.Dispose();
            throw new InvalidDataException("This is not a readable bundle.", exception);
        }
    }

    /// <summary>How many assets every bundle of the process has decoded; for the benchmarks.</summary>
    internal static long Decoded => Interlocked.Read(ref _decoded);

    /// <summary>The assets' names, in lower case.</summary>
    public IEnumerable<string> Names => _entries.Select(group => group.Key);

    static ReadOnlySpan<byte> Signature => "BRSCBND1"u8;

    /// <summary>Writes a bundle. The same assets give the same bytes, in whatever order they come.</summary>
    public static void Write(Stream stream, IEnumerable<Asset> assets)
    {
        var sorted = assets
            .Select(asset => asset with { Name = asset.Name.ToLowerInvariant() })
            .OrderBy(asset => asset.Name, StringComparer.Ordinal)
            .ThenBy(asset => asset.Kind)
            .ToList();
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Signature);
        writer.Write(sorted.Count);
        foreach (var asset in sorted)
        {
            writer.Write(asset.Name);
            writer.Write((byte)asset.Kind);
            writer.Write(asset.Bytes.Length);
        }
        foreach (var asset in sorted)
            writer.Write(asset.Bytes);
    }

    /// <summary>The asset of that name and type, the same object each time while it is in use; else none.</summary>
    public T? Load<T>(string name)
        where T : class
    {
        foreach (var entry in _entries[name])
        {
            if (AssetDecoder.For(entry.Kind) is not { } decoder || !decoder.Type.IsAssignableTo(typeof(T)))
                continue;
            entry.Held ??= entry.Released?.Target ?? Decode(decoder, entry);
            return (T)entry.Held;
        }
        return null;
    }

    /// <summary>Every sprite of the sheet of that name, or the single sprite of that name.</summary>
    public IReadOnlyList<Sprite> LoadSprites(string name) =>
        Load<SpriteSheet>(name)?.Sprites ?? (Load<Sprite>(name) is { } sprite ? [sprite] : []);

    /// <summary>Lets go of the loaded assets that nothing else refers to.</summary>
    public void ReleaseUnused()
    {
        foreach (var entry in _entries.SelectMany(group => group).Where(entry => entry.Held is not null))
            (entry.Released, entry.Held) = (new(entry.Held), null);
    }

    /// <summary>
    /// Takes over what a closed bundle of the same contents had loaded and is still in use, so that reopening a bundle
    /// gives the same objects again rather than decoding copies of them. Entries that differ are left to load anew.
    /// </summary>
    public void Adopt(Bundle earlier)
    {
        if (earlier._dataStart != _dataStart)
            return;
        foreach (var entry in _entries.SelectMany(group => group))
        {
            var twin = earlier._entries[entry.Name].FirstOrDefault(other => other.IsSameAs(entry));
            if ((twin?.Held ?? twin?.Released?.Target) is { } loaded)
                entry.Released ??= new(loaded);
        }
    }

    public void Dispose() => _reader.Dispose();

    static List<Entry> ReadContents(BinaryReader reader)
    {
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
            throw new InvalidDataException("The signature is wrong.");
        List<Entry> entries = [];
        var offset = 0L;
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var entry = new Entry(reader.ReadString(), (AssetKind)reader.ReadByte(), reader.ReadInt32(), offset);
            if (entry.Length < 0)
                throw new InvalidDataException("An asset has a negative length.");
            entries.Add(entry);
            offset += entry.Length;
        }
        return entries;
    }

    object Decode(AssetDecoder decoder, Entry entry)
    {
        Interlocked.Increment(ref _decoded);
        return decoder.Decode(Seek(entry));
    }

    StoredAsset Seek(Entry entry)
    {
        _reader.BaseStream.Position = _dataStart + entry.Offset;
        return new(this, entry.Name, _reader, entry.Length);
    }

    sealed record Entry(string Name, AssetKind Kind, int Length, long Offset)
    {
        public object? Held { get; set; }

        public WeakReference? Released { get; set; }

        public bool IsSameAs(Entry other) => (Kind, Length, Offset) == (other.Kind, other.Length, other.Offset);
    }
}

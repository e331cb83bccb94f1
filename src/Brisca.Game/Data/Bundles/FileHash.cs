namespace QZAssetBundle;

/// <summary>One value of the MD5 manifest: a bundle's digest and its size in bytes.</summary>
public readonly record struct FileHash(string Hash, int Size)
{
    public static FileHash Parse(string text)
    {
        if (text.Split(',') is not [var hash, var sizeText])
        {
            Log.Warning("failed to parse hash:file hash");
            return new("", 0);
        }
        if (!int.TryParse(sizeText, out var size))
            Log.Warning("failed to parse size:file hash");
        return new(hash, size);
    }

    public override string ToString() => $"{Hash},{Size}";
}

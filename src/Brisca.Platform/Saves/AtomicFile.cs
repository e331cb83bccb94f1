namespace Brisca.Platform;

/// <summary>Writes that leave either the old file or the whole new one, whenever the process dies.</summary>
public static class AtomicFile
{
    /// <summary>Creates the file's folder when it is missing.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? path);
        var temporary = path + ".writing";
        using (var file = File.Create(temporary))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

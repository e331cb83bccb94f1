namespace Brisca.Platform;

/// <summary>Writes that leave either the old file or the whole new one, whenever the process dies.</summary>
public static class AtomicFile
{
    /// <summary>Creates the file's folder when it is missing.</summary>
    /// <param name="waitsForTheDisk">
    /// Holds the caller until the bytes are on the disk, so that they outlive the machine's own crash too. That can
    /// take a tenth of a second, so a copy that is checked before each use goes without.
    /// </param>
    /// <exception cref="SaveFailedException">The old file is left as it was.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool waitsForTheDisk = true)
    {
        var temporary = path + ".writing";
        try
        {
            SavePoint.Pass(path);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? path);
            using (var file = File.Create(temporary))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: waitsForTheDisk);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written copy would only take the room that a later save needs.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException) { }
            throw SavePoint.Fails(SaveFailedException.Of(e, path));
        }
    }
}

/*
 * Gives tests a uniquely named folder; Write puts a text file in it and returns the full path, and
 * Dispose deletes everything inside.
 */
namespace Brisca.Platform.Tests;

/// <summary>An empty folder that goes when disposed.</summary>
sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brisca-").FullName;

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Join(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

namespace Brisca.Harness;

/// <summary>A temporary folder that goes away with all that is in it.</summary>
sealed class Scratch : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brisca-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

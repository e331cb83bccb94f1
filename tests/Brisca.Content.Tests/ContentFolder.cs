namespace Brisca.Content.Tests;

/// <summary>A temporary content folder with its output.</summary>
sealed class ContentFolder : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("brisca-content").FullName;

    public string Output => Path.Combine(_root, "output");

    public ContentFolder With(string path, string text)
    {
        var file = new FileInfo(Path.Combine(_root, "content", path));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
        return this;
    }

    public ContentBuild Open() => new(Path.Combine(_root, "content"), Output);

    public ContentBuild Build(params IContentStep[] steps)
    {
        var build = Open();
        build.Run(steps);
        return build;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

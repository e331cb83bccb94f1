/*
 * Gives a test a throwaway content tree to build from. With adds sources and can be chained,
 * Commit records them in git at a chosen time, and Open or Build makes a ContentBuild over them
 * that writes to Output. Everything, the repository included, lies under one temporary root that
 * Dispose deletes, so use the build's results before then.
 */
namespace Brisca.Content.Tests;

/// <summary>A temporary content folder with its output.</summary>
sealed class ContentFolder : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("brisca-content").FullName;

    public string Output => Path.Combine(_root, "output");

    public ContentFolder With(string path, string text)
    {
        // The path is relative to content/. Missing folders are created, and an existing file is
        // overwritten.
        var file = new FileInfo(Path.Combine(_root, "content", path));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
        return this;
    }

    /// <summary>Commits all of content/ as of that moment, in a repository made for it the first time.</summary>
    public void Commit(DateTimeOffset when)
    {
        // K adds the offset, such as +02:00, so git records the same instant whatever the
        // machine's time zone.
        var date = when.ToString("yyyy-MM-ddTHH:mm:ssK");
        if (!Directory.Exists(Path.Combine(_root, ".git")))
            Git([], "init", "--quiet");
        // Takes in deletions too, but only under content/, so build output stays out of the
        // commit.
        Git([], "add", "--all", "content");
        // Name, address and signing are set here so that the commit does not depend on the
        // machine's git settings. With nothing changed since the last commit git exits with an
        // error, and Git throws.
        Git(
            [("GIT_AUTHOR_DATE", date), ("GIT_COMMITTER_DATE", date)],
            "-c",
            "user.name=content",
            "-c",
            "user.email=content@localhost",
            "-c",
            "commit.gpgsign=false",
            "commit",
            "--quiet",
            "--message",
            "Change the content"
        );
    }

    void Git((string Name, string Value)[] environment, params string[] arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo("git", ["-C", _root, .. arguments])
        {
            RedirectStandardOutput = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var git = System.Diagnostics.Process.Start(start)!;
        // Drained before waiting, since git would block on a full pipe and never exit.
        git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        if (git.ExitCode != 0)
            throw new InvalidOperationException($"git {string.Join(' ', arguments)} failed.");
    }

    public ContentBuild Open() => new(Path.Combine(_root, "content"), Output);

    /// <summary>
    /// Problems do not have to be empty on return: the caller reads them from the build.
    /// </summary>
    public ContentBuild Build(params IContentStep[] steps)
    {
        var build = Open();
        build.Run(steps);
        return build;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

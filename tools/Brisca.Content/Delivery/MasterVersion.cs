using System.Diagnostics;

namespace Brisca.Content.Delivery;

/// <summary>
/// The master version that the build serves. A profile downloads the masters only when the served version is above
/// the one it holds, so the version rises with every change of the rows: it counts, in steps of ten seconds, up to the
/// last change of a master source. That is the time of the commit that last changed one, so every checkout of one
/// revision serves the same version; a source changed since, or a tree outside version control, counts from the time
/// the file was last written.
/// </summary>
static class MasterVersion
{
    /// <summary>
    /// Earlier builds served digests of the rows, which lie from 1,000,000,000 up to below 2,000,000,000. Counting from
    /// above them, every profile that holds one takes the next download, and from then on only a higher version.
    /// </summary>
    public const int First = 2_000_000_000;

    const int StepSeconds = 10;

    static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The folders of content/ that the master rows come from.</summary>
    static readonly string[] Folders = ["master", "words", "parameters"];

    public static int Of(ContentBuild build) => At(LastChange(build.SourceFolder));

    public static int At(DateTimeOffset changed) =>
        First + (int)Math.Max(0, (changed - Epoch).Ticks / TimeSpan.TicksPerSecond / StepSeconds);

    static DateTimeOffset LastChange(string folder)
    {
        var committed = Git(folder, ["log", "-1", "--first-parent", "--format=%ct", "--", .. Folders]);
        if (committed is null)
            return WrittenLast(folder, Sources(folder));
        var changed = Git(folder, ["diff", "HEAD", "--name-only", "--relative", "--", .. Folders]) ?? "";
        var added = Git(folder, ["ls-files", "--others", "--exclude-standard", "--", .. Folders]) ?? "";
        var since = WrittenLast(folder, Lines(changed).Concat(Lines(added)));
        var time = long.TryParse(committed.Trim(), out var seconds)
            ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.MinValue;
        return time > since ? time : since;
    }

    static IEnumerable<string> Sources(string folder) =>
        Folders
            .Select(name => Path.Join(folder, name))
            .Where(Directory.Exists)
            .SelectMany(path => Directory.GetFiles(path, "*", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(folder, path));

    // A source deleted and not yet committed has no time of its own: its folder was written when it went.
    static DateTimeOffset WrittenLast(string folder, IEnumerable<string> paths) =>
        paths
            .Select(path => Path.Join(folder, path))
            .Select(path =>
                File.Exists(path) ? File.GetLastWriteTimeUtc(path) : Directory.GetLastWriteTimeUtc(Parent(path))
            )
            .Select(time => new DateTimeOffset(time, TimeSpan.Zero))
            .DefaultIfEmpty(DateTimeOffset.MinValue)
            .Max();

    static string Parent(string path)
    {
        var parent = Path.GetDirectoryName(path);
        while (parent is not null && !Directory.Exists(parent))
            parent = Path.GetDirectoryName(parent);
        return parent ?? ".";
    }

    static IEnumerable<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>What git prints, or null where there is no git or no history with a commit.</summary>
    static string? Git(string folder, string[] arguments)
    {
        var start = new ProcessStartInfo("git", ["-C", folder, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using var git = Process.Start(start);
            if (git is null)
                return null;
            var output = git.StandardOutput.ReadToEndAsync();
            _ = git.StandardError.ReadToEndAsync();
            git.WaitForExit();
            return git.ExitCode == 0 && output.Result is { Length: > 0 } printed ? printed : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}

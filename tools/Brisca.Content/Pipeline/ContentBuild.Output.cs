using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Brisca.Content;

sealed partial class ContentBuild
{
    const string StampFile = "stamp";

    static readonly ConcurrentDictionary<Type, byte[]> CodeHashes = [];

    readonly ConcurrentDictionary<string, bool> _kept = [];

    /// <summary>Whether the output is whole and was made from these sources, by this code, with these settings.</summary>
    public bool IsUpToDate =>
        File.Exists(OutputPath(StampFile))
        && File.ReadAllLines(OutputPath(StampFile)) is [var inputs, .. var files]
        && inputs == HashOfInputs()
        && files.All(file => File.Exists(OutputPath(file)));

    /// <summary>Writes a file under "package/" or "delivery/". An unchanged one keeps its date, and is not copied on.</summary>
    public void Write(string path, byte[] bytes)
    {
        _kept[path] = true;
        var file = PrepareFile(path);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return;

        // A build that is interrupted must not leave half a file to be taken for a whole one.
        var draft = $"{file}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, file, overwrite: true);
    }

    /// <summary>
    /// The result of slow work, kept until one of its sources changes or the code in the step's folder does. That
    /// folder is named as the step's namespace ends.
    /// </summary>
    public byte[] Cached(IContentStep step, IEnumerable<Source> sources, Func<byte[]> make)
    {
        var code = CodeHashes.GetOrAdd(step.GetType(), HashOfCode);
        var path = $"cache/{Hex([.. code, .. sources.SelectMany(NameAndContent)])}";
        if (!File.Exists(OutputPath(path)))
            Write(path, make());
        _kept[path] = true;
        return File.ReadAllBytes(OutputPath(path));
    }

    static byte[] HashOfCode(Type step)
    {
        var folder = step.Namespace?.Split('.')[^1];
        using var code = new MemoryStream();
        foreach (var name in step.Assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (name.Split('/', '\\')[0] == folder)
                step.Assembly.GetManifestResourceStream(name)?.CopyTo(code);
        }
        return SHA256.HashData(code.ToArray());
    }

    static byte[] NameAndContent(Source source) => [.. Encoding.UTF8.GetBytes(source.Path), .. source.Hash];

    static string Hex(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    string HashOfInputs()
    {
        var program = new DirectoryInfo(AppContext.BaseDirectory)
            .GetFiles()
            .Select(file => $"{file.Name} {file.LastWriteTimeUtc.Ticks}");
        var variables = Environment
            .GetEnvironmentVariables()
            .Keys.Cast<string>()
            .Where(name => name.StartsWith("BRISCA_"))
            .Select(name => $"{name}={Environment.GetEnvironmentVariable(name)}");
        var tool = Encoding.UTF8.GetBytes(string.Join('\n', program.Concat(variables).Order(StringComparer.Ordinal)));
        return Hex([.. tool, .. _sources.Values.SelectMany(NameAndContent)]);
    }

    void FinishOutput()
    {
        foreach (var file in Directory.GetFiles(_outputFolder, "*", SearchOption.AllDirectories))
        {
            if (!_kept.ContainsKey(Path.GetRelativePath(_outputFolder, file).Replace('\\', '/')))
                File.Delete(file);
        }
        var shipped = _kept.Keys.Where(path => !path.StartsWith("cache/")).Order(StringComparer.Ordinal);
        File.WriteAllLines(OutputPath(StampFile), [HashOfInputs(), .. shipped]);
    }

    string OutputPath(string path) => Path.Combine(_outputFolder, path);

    string PrepareFile(string path)
    {
        var file = new FileInfo(OutputPath(path));
        file.Directory?.Create();
        return file.FullName;
    }
}

using System.Collections.Concurrent;
using System.Text;

namespace Brisca.Content;

/// <summary>One run over the sources: what steps and checks read, add to and report through. Safe on any thread.</summary>
sealed partial class ContentBuild
{
    readonly SortedDictionary<string, Source> _sources = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Source> _made = new(StringComparer.Ordinal);
    readonly ConcurrentBag<(Source Source, string Path, Asset Asset)> _assets = [];
    readonly ConcurrentBag<SourceException> _problems = [];
    readonly string _outputFolder;

    public ContentBuild(string sourceFolder, string outputFolder)
    {
        _outputFolder = outputFolder;
        SourceFolder = Path.GetFullPath(sourceFolder);
        RepositoryFolder = Path.GetFullPath(Path.Join(sourceFolder, ".."));
        var files = Directory.Exists(sourceFolder)
            ? Directory.GetFiles(sourceFolder, "*", new EnumerationOptions { RecurseSubdirectories = true })
            : [];
        var sources = files
            .AsParallel()
            .Select(file => new Source(
                Path.GetRelativePath(sourceFolder, file).Replace('\\', '/'),
                File.ReadAllBytes(file)
            ));
        foreach (var source in sources)
            _sources[source.Path] = source;
    }

    /// <summary>content/ itself.</summary>
    public string SourceFolder { get; }

    /// <summary>The folder above content/, for checks that read the code.</summary>
    public string RepositoryFolder { get; }

    /// <summary>Every resource, by path. Complete from <see cref="Phase.Package"/> on.</summary>
    public IReadOnlyList<Resource> Resources { get; private set; } = [];

    /// <summary>Each as "file:line: what is wrong", in the order of the files.</summary>
    public IReadOnlyList<string> Problems =>
        [
            .. _problems
                .OrderBy(problem => problem.File, StringComparer.Ordinal)
                .ThenBy(problem => problem.Line)
                .ThenBy(problem => problem.Message, StringComparer.Ordinal)
                .Select(problem => problem.Message)
                .Distinct(),
        ];

    Bundle Everything => field ??= new(new MemoryStream(Pack(Resources.SelectMany(resource => resource.AssetsByPath))));

    /// <summary>One of each step, or of each check, that this tool has.</summary>
    public static IEnumerable<T> All<T>() =>
        typeof(ContentBuild)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(Activator.CreateInstance)
            .Cast<T>();

    /// <summary>The bytes of a bundle.</summary>
    public static byte[] Pack(IEnumerable<Asset> assets)
    {
        using var stream = new MemoryStream();
        Bundle.Write(stream, assets);
        return stream.ToArray();
    }

    /// <summary>The sources in and under a folder of content/ whose names end so, by path.</summary>
    public IReadOnlyList<Source> Sources(string folder, string ending) =>
        [
            .. _sources
                .Values.Concat(_made.Values)
                .Where(source => source.Path.StartsWith($"{folder}/") && source.Path.EndsWith(ending))
                .OrderBy(source => source.Path, StringComparer.Ordinal),
        ];

    /// <summary>The source at a path from content/.</summary>
    public Source? Find(string path) => _sources.GetValueOrDefault(path) ?? _made.GetValueOrDefault(path);

    /// <summary>
    /// Adds a source that a step of <see cref="Phase.Sources"/> makes from another, for the later phases to use as
    /// if it were a file. A file at its path is a problem: what is built must not also be drawn by hand.
    /// </summary>
    public void Make(Source origin, string path, string text)
    {
        var made = new Source(path, Encoding.UTF8.GetBytes(text)) { Origin = origin };
        if (_sources.TryGetValue(path, out var drawn))
            Problem(drawn, 1, $"this is built from {origin}, so it must not be a file too");
        else if (!_made.TryAdd(path, made))
            Problem(origin, 1, $"{made} is also built from {_made[path].Origin}");
    }

    /// <summary>Works on all cores. A <see cref="SourceException"/> becomes a problem and ends only its item.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work) =>
        Parallel.ForEach(
            Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering),
            item => Try(() => work(item))
        );

    /// <summary>Adds an asset to the resource that its source's path names, or to the one given.</summary>
    public void Add(Source source, AssetKind kind, Action<BinaryWriter> write, string? resourcePath = null)
    {
        var path = resourcePath ?? source.ResourcePath;
        if (path.Split('/') is [var root, .., var name] && Resource.Roots.Contains(root))
            _assets.Add((source, path, Asset.From(name, kind, write)));
        else
            Problem(source, 1, $"a resource must be in one of the folders {string.Join(", ", Resource.Roots)}");
    }

    public void Problem(Source source, int line, string message) => _problems.Add(source.Error(line, message));

    /// <summary>Reports a problem in a file that is not under content/, or that is missing.</summary>
    public void Problem(string file, int line, string message) => _problems.Add(new(file, line, message));

    /// <summary>A built resource as the game gets it, by its path with the root. For checks.</summary>
    public T? Load<T>(string path)
        where T : class => Everything.Load<T>(path);

    /// <summary>Runs the steps phase by phase, and stops after a phase that has problems.</summary>
    public void Run(IEnumerable<IContentStep> steps)
    {
        var byPhase = steps.ToLookup(step => step.Phase);
        File.Delete(PrepareFile(StampFile));
        ForEach(byPhase[Phase.Sources], step => step.Run(this));
        ForEach(byPhase[Phase.Assets], step => step.Run(this));
        Resources = GatherResources();
        if (_problems.IsEmpty)
            ForEach(byPhase[Phase.Package], step => step.Run(this));
        if (_problems.IsEmpty)
            FinishOutput();
    }

    public void Check(IEnumerable<IContentCheck> checks)
    {
        // What a rig or a clip takes from the built-in resources is then found as it is in the game.
        Engine.Resources.Mount(new(new MemoryStream(BuiltInStep.Pack(Resources))));
        foreach (var check in checks)
            Try(() => check.Check(this));
    }

    /// <summary>Does one piece of work, turning a <see cref="SourceException"/> into a problem.</summary>
    public void Try(Action work)
    {
        try
        {
            work();
        }
        catch (SourceException problem)
        {
            _problems.Add(problem);
        }
    }

    List<Resource> GatherResources()
    {
        List<Resource> resources = [];
        var byPath = _assets
            .OrderBy(entry => entry.Path, StringComparer.Ordinal)
            .ThenByDescending(entry => entry.Asset.Kind)
            .ThenBy(entry => entry.Source.Path, StringComparer.Ordinal)
            .GroupBy(entry => entry.Path, StringComparer.OrdinalIgnoreCase);
        foreach (var entries in byPath)
        {
            foreach (var (first, second) in entries.Zip(entries.Skip(1)))
            {
                if (first.Asset.Kind == second.Asset.Kind || first.Path != second.Path)
                    Problem(second.Source, 1, $"\"{entries.Key}\" is also made from {first.Source}");
            }
            resources.Add(new(entries.Key, entries.First().Source, [.. entries.Select(entry => entry.Asset)]));
        }
        return resources;
    }
}

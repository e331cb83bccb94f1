namespace Brisca.Harness;

/// <summary>Marks a static method as a benchmark. It takes a <see cref="Bench"/>, and may be asynchronous.</summary>
sealed class BenchAttribute(string name, string summary) : EntryAttribute(name, summary);

/// <summary>Prints a benchmark's figures, one <c>name value</c> a line.</summary>
sealed class Bench(string name)
{
    public static int Run(Entry<BenchAttribute> bench)
    {
        bench.Start(_ => new Bench(bench.Name)).GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>In a process of its own, so that no benchmark warms or litters another.</summary>
    public static bool RunApart(string name)
    {
        using var process = HarnessProcess.Start(["bench", name]);
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>The value below which that share of the samples lies; 0.5 is the median.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Min((int)(samples.Count * share), samples.Count - 1));

    /// <summary>For figures that belong with another benchmark's.</summary>
    public Bench Named(string other) => new(other);

    public void Figure(string figure, double value) => Console.WriteLine($"{name}.{figure} {value:0.###}");
}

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

    /// <summary>
    /// Whether the benchmarks run briefly: each still goes through all that it measures, but fewer times, so that a
    /// check can see that every one of them runs to its end. Its figures are not the ones to quote.
    /// </summary>
    public static bool IsShort => Environment.GetEnvironmentVariable(ShortVariable) == "1";

    /// <summary>Carried to the processes that the benchmarks start, as they start this program again.</summary>
    public const string ShortVariable = "BRISCA_BENCH_SHORT";

    /// <summary>Carried like <see cref="ShortVariable"/>: the parts named after <c>--only</c>, by commas.</summary>
    public const string OnlyVariable = "BRISCA_BENCH_ONLY";

    /// <summary>Whether a benchmark made of parts runs that one: all of them run unless some are named.</summary>
    public static bool Runs(string part) =>
        Environment.GetEnvironmentVariable(OnlyVariable) is not { Length: > 0 } only
        || only.Split(',').Contains(part, StringComparer.OrdinalIgnoreCase);

    /// <summary>A count, or the smaller one when the benchmarks run briefly.</summary>
    public static int Count(int full, int brief) => IsShort ? brief : full;

    /// <summary>A length of time, or the shorter one when the benchmarks run briefly.</summary>
    public static TimeSpan Length(TimeSpan full, TimeSpan brief) => IsShort ? brief : full;

    /// <summary>In a process of its own, so that no benchmark warms or litters another.</summary>
    public static bool RunApart(string name)
    {
        using var process = HarnessProcess.Start(["bench", name]);
        process.WaitForExit();
        if (process.ExitCode == 0)
            return true;
        Console.Error.WriteLine($"The benchmark {name} stopped before its end (exit code {process.ExitCode}).");
        return false;
    }

    /// <summary>The value below which that share of the samples lies; 0.5 is the median.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double share) =>
        samples.Order().ElementAt(Math.Min((int)(samples.Count * share), samples.Count - 1));

    /// <summary>For figures that belong with another benchmark's.</summary>
    public Bench Named(string other) => new(other);

    public void Figure(string figure, double value) => Console.WriteLine($"{name}.{figure} {value:0.###}");
}

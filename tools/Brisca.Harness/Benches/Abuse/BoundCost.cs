using System.Diagnostics;
using Brisca.Platform;
using Brisca.Server;

namespace Brisca.Harness;

/// <summary>What a bound costs a request that brings a new key, when it holds 10 keys and when it holds 200,000.</summary>
sealed class BoundCost : IAttack
{
    const int Measured = 2_000;

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        await Task.Yield();
        yield return ("bound_new_key_us_p99_beside_10", P99(10));
        yield return ("bound_new_key_us_p99", P99(200_000));
    }

    static double P99(int held)
    {
        var options = new ServerOptions(Phone.Settings, Path.GetTempPath());
        var allowance = new Allowance(Bound.RegistrationsPerAddress, options);
        for (var i = 0; i < held; i++)
            allowance.Take($"held {i}");
        var times = new double[Measured];
        for (var i = 0; i < Measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            allowance.Take($"new {i}");
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[Measured * 99 / 100];
    }
}

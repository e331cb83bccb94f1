using System.Diagnostics;
using System.Reflection;
using System.Runtime.Versioning;

namespace Brisca.Platform.Tests.Scripts;

/// <summary>The scripts wait for another install of packages, as a desktop's automatic upgrade holds the lock.</summary>
[SupportedOSPlatform("linux")]
public sealed class PackageLockTests : IDisposable
{
    static readonly string Root = typeof(PackageLockTests)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "RepositoryRoot")
        .Value!;

    readonly string _lock = Path.GetTempFileName();

    public void Dispose() => File.Delete(_lock);

    [Theory]
    [InlineData(1, "went")]
    [InlineData(null, "Another install has held the package lock")]
    public void AHeldLockIsWaitedForWithinItsLimit(int? releasedAfterSeconds, string said)
    {
        using (var held = new FileStream(_lock, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            held.Lock(0, 1);
            using var script = Start();
            if (releasedAfterSeconds is { } seconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                held.Unlock(0, 1);
                held.Close();
            }
            var output = script.StandardError.ReadToEnd() + script.StandardOutput.ReadToEnd();
            script.WaitForExit();
            Assert.Contains("Waiting for another install", output);
            Assert.Contains(said, output);
            Assert.Equal(releasedAfterSeconds is null ? 1 : 0, script.ExitCode);
        }
    }

    [Fact]
    public void AFreeLockIsNotWaitedFor()
    {
        using var script = Start();
        var output = script.StandardError.ReadToEnd() + script.StandardOutput.ReadToEnd();
        script.WaitForExit();
        Assert.Equal("went\n", output);
    }

    Process Start()
    {
        var start = new ProcessStartInfo(
            "bash",
            ["-c", $"source '{Root}scripts/common.sh' && wait_for_packages && echo went"]
        )
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["BRISCA_PACKAGE_LOCKS"] = $"/nonexistent/lock {_lock}";
        start.Environment["BRISCA_PACKAGE_LOCK_SECONDS"] = "4";
        return Process.Start(start)!;
    }
}

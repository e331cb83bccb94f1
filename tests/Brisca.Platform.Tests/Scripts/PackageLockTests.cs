/*
 * Runs wait_for_packages from the repository's common.sh in a real bash process while the test
 * holds, releases or leaves free a lock on a temporary file. Start points the script at that file
 * through environment variables, and the tests judge it by its output and exit code.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.Versioning;

namespace Brisca.Platform.Tests.Scripts;

/// <summary>The scripts wait for another install of packages, as a desktop's automatic upgrade holds the lock.</summary>
[SupportedOSPlatform("linux")]
public sealed class PackageLockTests : IDisposable
{
    /// <summary>
    /// The build writes this path into the assembly's metadata. Start puts "scripts/common.sh"
    /// straight after it, so it has to end with a separator.
    /// </summary>
    static readonly string Root = typeof(PackageLockTests)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "RepositoryRoot")
        .Value!;

    readonly string _lock = Path.GetTempFileName();

    public void Dispose() => File.Delete(_lock);

    [Theory]
    [InlineData(true, "went")]
    [InlineData(false, "Another install has held the package lock")]
    public void AHeldLockIsWaitedForWithinItsLimit(bool isReleased, string said)
    {
        using (var held = new FileStream(_lock, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            held.Lock(0, 1);
            using var script = Start();
            // Once it says that it waits, however long a busy machine took to start it.
            var waiting = script.StandardError.ReadLine();
            // In the other case the lock stays held until the script has given up and exited with
            // 1, which the limit of 4 seconds set in Start brings about.
            if (isReleased)
            {
                held.Unlock(0, 1);
                held.Close();
            }
            var output = waiting + script.StandardError.ReadToEnd() + script.StandardOutput.ReadToEnd();
            script.WaitForExit();
            Assert.Contains("Waiting for another install", waiting);
            Assert.Contains(said, output);
            Assert.Equal(isReleased ? 0 : 1, script.ExitCode);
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
        // The list begins with a path that does not exist, so both tests also show that an absent
        // lock file does not stop the script from reaching the next one.
        start.Environment["BRISCA_PACKAGE_LOCKS"] = $"/nonexistent/lock {_lock}";
        start.Environment["BRISCA_PACKAGE_LOCK_SECONDS"] = "4";
        return Process.Start(start)!;
    }
}

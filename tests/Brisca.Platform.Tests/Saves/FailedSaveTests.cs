/*
 * Checks that refused writes surface as typed failures and leave the old save readable. Failures
 * come either from SavePoint.Reached, which throws a chosen error number, or from a small tmpfs
 * mounted over the temporary folder, which needs root. The hook is static and the mount belongs to
 * the system, so Dispose undoes both after each test.
 */
using System.Diagnostics;

namespace Brisca.Platform.Tests.Saves;

public sealed class FailedSaveTests : IDisposable
{
    readonly TemporaryFolder _root = new();

    public void Dispose()
    {
        SavePoint.Reached = null;
        // The mount has to go before the folder, since a mount point cannot be deleted.
        Unmount();
        _root.Dispose();
    }

    /// <summary>
    /// On Linux these are no space left, quota exceeded, read-only file system and input/output
    /// error.
    /// </summary>
    [Theory]
    [InlineData(28, SaveTrouble.Full)]
    [InlineData(122, SaveTrouble.Full)]
    [InlineData(30, SaveTrouble.ReadOnly)]
    [InlineData(5, SaveTrouble.Broken)]
    public void ASaveThatTheSystemRefusesThrowsWhyAndLeavesTheOldValue(int errno, SaveTrouble trouble)
    {
        var store = new SaveStore(_root.Path);
        store.Save("entry", 1);
        SavePoint.Reached = path =>
        {
            // Only paths under this test's folder fail, because the static hook may also be
            // reached by saves elsewhere. The number is passed as the HResult, where .NET on Unix
            // carries the raw error number.
            if (path.StartsWith(_root.Path))
                throw new IOException("refused", errno);
        };

        var failed = Assert.Throws<SaveFailedException>(() => store.Save("entry", 2));

        SavePoint.Reached = null;
        Assert.Equal((trouble, Path.Join(_root.Path, "entry")), (failed.Trouble, failed.Path));
        Assert.Equal(1, store.Load<int>("entry"));
    }

    [Fact]
    public void AFullDiskFailsTheSaveLeavesTheOldFileAndFreesWhatTheFailedOneTook()
    {
        if (!Mount("size=64k"))
            return;
        var store = new SaveStore(_root.Path);
        store.Save("entry", "small");

        // About a million characters cannot fit into the 64 KiB mount.
        var failed = Assert.Throws<SaveFailedException>(() => store.Save("entry", new string('x', 1 << 20)));

        Assert.Equal(SaveTrouble.Full, failed.Trouble);
        Assert.Equal("small", store.Load<string>("entry"));
        // No partial file may stay behind, and the save that follows needs the space back.
        Assert.Equal(["entry"], Directory.GetFiles(_root.Path).Select(Path.GetFileName));
        store.Save("entry", "again");
    }

    [Fact]
    public void AProfileOnAFullOrBrokenDiskIsRefusedInWordsAndSaysWhy()
    {
        // Nothing can be created beneath a regular file, even by root, so this part needs no
        // mount.
        var underAFile = Path.Join(_root.Write("file", ""), "profiles");
        Assert.Equal(
            FolderRefusal.ReadOnly,
            Assert.Throws<FolderRefusedException>(() => Profile.Open(underAFile, null)).Refusal
        );
        if (!Mount("size=64k"))
            return;
        // Takes 60 of the 64 KiB, leaving at most 4 for the profile.
        File.WriteAllBytes(Path.Join(_root.Path, "filler"), new byte[60 * 1024]);

        var refused = Assert.Throws<FolderRefusedException>(() => Profile.Open(_root.Path, null));

        Assert.Equal(FolderRefusal.Full, refused.Refusal);
        Assert.Contains(_root.Path, refused.Message);
    }

    // A real file system needs root; elsewhere the tests above stop short of it.
    bool Mount(string options) =>
        Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", _root.Path);

    /// <summary>
    /// Also runs when nothing was mounted; umount then exits with an error, which is ignored.
    /// </summary>
    void Unmount()
    {
        if (Environment.UserName == "root")
            Run("umount", _root.Path);
    }

    static bool Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
        process?.WaitForExit();
        return process?.ExitCode == 0;
    }
}

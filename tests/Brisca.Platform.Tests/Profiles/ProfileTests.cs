/*
 * Checks that Profile.Open gives each server address its own folder, holds that folder until
 * disposal, and refuses links it cannot follow, naming the link at fault. FolderLock.Take is held
 * to the same rule for links.
 */
namespace Brisca.Platform.Tests;

public sealed class ProfileTests
{
    [Fact]
    public void EachServerHasItsOwnProfileWhichOneGameHoldsAtATime()
    {
        using var root = new TemporaryFolder();
        string kept,
            dropped;
        using (var first = Profile.Open(root.Path, "http://a.example:5080"))
        {
            File.WriteAllText(kept = Path.Join(first.PersistentFolder, "save"), "");
            File.WriteAllText(dropped = Path.Join(first.TemporaryFolder, "shot"), "");
            // No address and another port both open while the first profile is held, so each has a
            // lock of its own.
            using var embedded = Profile.Open(root.Path, null);
            using var otherPort = Profile.Open(root.Path, "http://a.example:5081");

            // The capital letter and the closing slash do not make another server: this address
            // meets the lock held by first.
            var refusal = Assert.Throws<FolderRefusedException>(() =>
                Profile.Open(root.Path, "http://A.example:5080/")
            );
            Assert.Equal(FolderRefusal.InUse, refusal.Refusal);
            Assert.Contains("already running", refusal.Message);
            // A refused opening must leave the holder's temporary files alone.
            Assert.True(File.Exists(dropped));
        }

        using var again = Profile.Open(root.Path, "http://a.example:5080");
        // The persistent file outlives the reopening and the temporary one does not.
        Assert.Equal((true, false), (File.Exists(kept), File.Exists(dropped)));
    }

    /// <summary>
    /// An empty link stands for the profile folder itself. A relative target is resolved beside the
    /// link, so "files" pointing to "files" loops, while the last case points at a path that does
    /// not exist.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("files", "files")]
    [InlineData("cache", "cache")]
    [InlineData("lock", "lock")]
    [InlineData("files", "/nowhere/at/all")]
    public void ALinkInTheProfileThatLeadsNowhereOrRoundInALoopIsToldAsALink(string link, string target)
    {
        using var root = new TemporaryFolder();
        var folder = Path.Join(root.Path, "local");
        Directory.CreateDirectory(folder);
        // A copy kept of a damaged save's link leads nowhere on purpose.
        Directory.CreateDirectory(Path.Join(folder, "kept", "earlier"));
        File.CreateSymbolicLink(Path.Join(folder, "kept", "earlier", "save"), "/nowhere/at/all");
        var path = link == "" ? folder : Path.Join(folder, link);
        // The real folder is moved away to free its name for a link called "local" that points to
        // itself.
        if (link == "")
            Directory.Move(folder, Path.Join(root.Path, "elsewhere"));
        File.CreateSymbolicLink(path, target == "" ? "local" : target);

        var refused = Assert.Throws<FolderRefusedException>(() => Profile.Open(root.Path, null));

        Assert.Equal((FolderRefusal.BrokenLink, path), (refused.Refusal, refused.Link));
        Assert.Contains(path, refused.Message);
        var server = Path.Join(root.Path, "server");
        File.CreateSymbolicLink(server, "server");
        // The "is var" pattern always matches; it only names the exception so that both its values
        // can be compared at once.
        Assert.Equal(
            (FolderRefusal.BrokenLink, server),
            Assert.Throws<FolderRefusedException>(() => FolderLock.Take(server, "")) is var held
                ? (held.Refusal, held.Link)
                : default
        );
    }
}

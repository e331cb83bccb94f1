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
            using var embedded = Profile.Open(root.Path, null);
            using var otherPort = Profile.Open(root.Path, "http://a.example:5081");

            var refusal = Assert.Throws<FolderRefusedException>(() =>
                Profile.Open(root.Path, "http://A.example:5080/")
            );
            Assert.Equal(FolderRefusal.InUse, refusal.Refusal);
            Assert.Contains("already running", refusal.Message);
            Assert.True(File.Exists(dropped));
        }

        using var again = Profile.Open(root.Path, "http://a.example:5080");
        Assert.Equal((true, false), (File.Exists(kept), File.Exists(dropped)));
    }
}

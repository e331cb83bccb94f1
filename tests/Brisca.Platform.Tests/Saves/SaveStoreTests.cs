/*
 * Round-trips values through SaveStore in a temporary folder; xUnit builds a new instance, and so
 * a new folder, for each test. An address is a file name with an optional query that carries a tag
 * or a password. Store makes a new SaveStore at every use, so a loaded value cannot come from a
 * field of the instance that saved it.
 */
namespace Brisca.Platform.Tests.Saves;

public sealed class SaveStoreTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("brisca-saves").FullName;

    SaveStore Store => new(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TagsOfOneFileAreKeptApartAndKeepTheirTypes()
    {
        Store.Save("file?tag=a", 7);
        Store.Save("file?tag=b", "seven");
        Store.Save("file", true);
        Store.Delete("file?tag=b");

        // A full path and a bare name both reach the same folder. Deleting tag b leaves tag a and
        // the untagged entry.
        Assert.Equal((7, true), (Store.Load<int>(Path.Join(_folder, "file?tag=a")), Store.Load<bool>("file")));
        Assert.Throws<KeyNotFoundException>(() => Store.Load<string>("file?tag=b"));
        Assert.Throws<InvalidDataException>(() => Store.Load<string>("file?tag=a"));
    }

    [Fact]
    public void AnEncryptedEntryOpensOnlyWithItsPassword()
    {
        Store.Save("id?encrypt=true&password=right", "player-one");

        Assert.Equal("player-one", Store.Load<string>("id?encrypt=true&password=right"));
        Assert.Throws<InvalidDataException>(() => Store.Load<string>("id?encrypt=true&password=wrong"));
        Assert.DoesNotContain("player-one", File.ReadAllText(Path.Join(_folder, "id")));
    }

    [Fact]
    public void AnEncryptedEntryReadAgainDerivesNoKeyAgain()
    {
        const string address = "id?encrypt=true&password=right";
        Store.Save(address, "player-one");
        var derived = PasswordSeal.Derived;

        for (var i = 0; i < 3; i++)
            Assert.Equal("player-one", Store.Load<string>(address));
        Assert.Equal(derived, PasswordSeal.Derived);

        // Sealed anew, with a salt of its own, it has a key of its own; and a wrong password still opens nothing.
        Store.Save(address, "player-two");
        Assert.Equal("player-two", Store.Load<string>(address));
        Assert.Throws<InvalidDataException>(() => Store.Load<string>("id?encrypt=true&password=wrong"));
        // Sealing "player-two" derives one key and the wrong password another; the load with the
        // right password adds none.
        Assert.Equal(derived + 2, PasswordSeal.Derived);
    }
}

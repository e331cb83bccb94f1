using System.Net;
using Amazon.S3;
using Brisca.Platform;

namespace Brisca.Server.Tests;

public sealed class StorageTests : ServerTest
{
    static string Backups => $"{Settings.StorageBucket}/backups";

    [Theory]
    [InlineData("SECRET234567.db")]
    [InlineData("空 白+%41?#.db")]
    public async Task AnObjectIsReplacedWholeKeptOverARestartAndItsNameIsNotGivenAway(string name)
    {
        var store = Store();
        await Put(store, Backups, name, new byte[100_000]);
        await Put(store, Backups, name, [1, 2, 3]);
        Restart();

        var facts = await store.Describe(Backups, name, default);
        Assert.Equal(3, facts.Length);
        Assert.Equal(DateTime.UtcNow, facts.LastModifiedUtc, TimeSpan.FromMinutes(10));
        Assert.Equal("\u0001\u0002\u0003", await store.Get(Backups, name, ReadText, default));
        Assert.DoesNotContain(
            name,
            Logged + string.Concat(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        );
    }

    [Fact]
    public async Task StrangersStrayNamesAndHugeObjectsAreRefused()
    {
        static async Task Refused(string code, Task call) =>
            Assert.Equal(code, (await Assert.ThrowsAnyAsync<AmazonS3Exception>(() => call)).ErrorCode);
        var store = Store();
        await Put(store, Backups, "a", [1]);

        await Refused("NoSuchKey", store.Get(Backups, "b", ReadText, default));
        await Refused("NoSuchBucket", Put(store, "other-bucket/backups", "a", [1]));
        await Refused("InvalidURI", Put(store, Backups + @"\..\..", "a", [1]));
        await Refused("EntityTooLarge", Put(store, Backups, "a", new byte[(16 << 20) + 1]));
        await Refused("AccessDenied", Put(Store(secret: "guess"), Backups, "a", [2, 2]));
        await Assert.ThrowsAsync<ArgumentException>(() => store.Get(Backups + "/inner", "../a", ReadText, default));
        Assert.Equal(
            HttpStatusCode.Forbidden,
            (await Http.GetAsync($"{Server.Address}/storage/{Backups}/a")).StatusCode
        );
        Assert.Equal(1, (await store.Describe(Backups, "a", default)).Length);
    }

    static Task<string> ReadText(Stream body) => new StreamReader(body).ReadToEndAsync();

    ObjectStore Store(string? secret = null) =>
        new(
            Settings.With("server", Server.Address).With("storage_secret_key", secret ?? Settings.StorageSecretKey),
            new()
        );

    Task Put(ObjectStore store, string path, string name, byte[] content)
    {
        var file = Path.Join(Folder, "upload");
        File.WriteAllBytes(file, content);
        return store.Put(path, name, file, default);
    }
}

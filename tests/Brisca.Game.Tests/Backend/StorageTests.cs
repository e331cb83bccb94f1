using System.Text;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Storage;
using Ruvello;
using static QZ.CloudStorageClient;

namespace Brisca.Game.Tests.Backend;

public sealed class StorageTests : BackendTest
{
    static string Backups => QZDataMigration.DataMigrationData.StorageBucketName;

    static RankPlayerParamService Portraits => RankPlayerParamService.I;

    StoredObjects Objects => Game.Server.Service<StoredObjects>();

    [Fact]
    public void AFileGoesUpIsDescribedAndComesBackAndEachFailureIsOneReport()
    {
        var file = Path.Join(Phone.Profile.TemporaryFolder, "PASSWORD.db");
        StorageResult Put() =>
            Report<StorageResult>(done => CloudStorageClient.I.PutObject(Backups, file, "PASSWORD.db", done));
        byte[]? Get() =>
            Report<byte[]?>(done => CloudStorageClient.I.GetObject(Backups, "PASSWORD.db", done, () => done(null)));
        (StorageResult, DateTime, long) Describe() =>
            Report<(StorageResult, DateTime, long)>(done =>
                CloudStorageClient.I.ValidateStorageData(
                    Backups,
                    "PASSWORD.db",
                    (result, time, length) => done((result, time, length))
                )
            );

        Assert.Equal((StorageResult.FAILED, null, (StorageResult.FAILED, default, 0)), (Put(), Get(), Describe()));

        byte[] content = [.. Enumerable.Range(0, 200_000).Select(i => (byte)i)];
        File.WriteAllBytes(file, content);
        Assert.Equal(StorageResult.SUCCESS, Put());
        Assert.Equal((StorageResult.SUCCESS, Game.Clock.Now.UtcDateTime, content.Length), Describe());
        Assert.Equal(content, Get());

        Faults.Inject("/storage", Faults.Cut, times: 1);
        Assert.Null(Get());
        Game.Server.Stop();
        Assert.Equal(StorageResult.FAILED, Put());
        Assert.DoesNotContain("PASSWORD", string.Concat(Game.Warnings));
    }

    [Fact]
    public void AStoreThatFallsSilentMidwayIsGivenUpOn()
    {
        var timeOut = TimeOut(
            "/storage",
            async (context, _) =>
            {
                await context.Response.Body.WriteAsync(new byte[10]);
                // Time for the client to start on the body. If it has not, it gives up all the same.
                await Task.Delay(100);
            }
        );
        Assert.False(
            Report<bool>(done => CloudStorageClient.I.GetObject(Backups, "a.db", _ => done(true), () => done(false)))
        );
        Assert.Equal(TimeSpan.FromSeconds(10), Game.Await(timeOut));
    }

    [Fact]
    public void ThePlayersFileIsPublishedOrReportedAsNotWritten()
    {
        var name = PlayerService.I.RuvelloParamUsid + ".json";
        var staging = Path.Join(Phone.Profile.PersistentFolder, name);

        Assert.True(Report<bool>(Portraits.SendSelfPlayerData));
        using (
            var stored = new StreamReader(Objects.Open($"velmora-vornhold/ruvello/13/params/prd/{name}") ?? Stream.Null)
        )
            Assert.Equal("""{"CharaId" : "1"}""", stored.ReadToEnd());
        Assert.False(File.Exists(staging));

        Directory.CreateDirectory(staging);
        Assert.False(Report<bool>(Portraits.SendSelfPlayerData));
        Assert.Equal(name, Calls);
    }

    [Fact]
    public void OtherPlayersCharactersAreFetchedOnceUntilTheyGrowStale()
    {
        Game.WithMasters();
        var interval = ParamService.I.GetParam("season_rank_player_param_update_interval");
        void Publish(string id, string json) =>
            Objects.Put($"{Ruvello.Config.BucketName}/{id}.json", Encoding.UTF8.GetBytes(json));
        Publish("a-1", """{"CharaId" : "7"}""");
        Publish("bad", "seven");
        string[] names = ["Lumi_a-1", "Again_a-1", "Odd_bad", "New_none", "Sly_../prd/a-1", "Nobody_"];
        List<RankingDTO> rows = [.. names.Select(name => new RankingDTO(1, name, 0))];
        string Load(float secondsLater)
        {
            Game.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
            Game.Run(Portraits.LoadPlayerData(rows, 0));
            return $"{string.Concat(rows.Select(Portraits.GetCharaId))} {TakeCalls()}";
        }

        Assert.Equal("771110 a-1.json bad.json none.json", Load(0));
        Publish("a-1", """{"CharaId" : "8"}""");
        Assert.Equal("771110 ", Load(interval));
        Assert.Equal("881110 a-1.json bad.json none.json", Load(1));
    }
}

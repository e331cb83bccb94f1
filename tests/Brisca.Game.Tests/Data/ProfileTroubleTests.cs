using QZ.Database;

namespace Brisca.Game.Tests.Data;

public sealed class ProfileTroubleTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, ProfileTroubleKind> Damages =>
        new()
        {
            { "garbage", ProfileTroubleKind.DamagedDatabase },
            { "corrupted", ProfileTroubleKind.DamagedDatabase },
            { "truncated", ProfileTroubleKind.DamagedDatabase },
            { "empty", ProfileTroubleKind.EmptyDatabase },
            { "entry", ProfileTroubleKind.DamagedEntry },
        };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsCopiedAsideOnceAndGivesWayOnlyWhenThePlayerStartsAfresh(
        string damage,
        ProfileTroubleKind kind
    )
    {
        QZSaveParam.UserID = "someone";
        var items = GM.M.Player.PlayerItem;
        for (var id = 1; id <= 3000; id++)
            items.Add(
                new()
                {
                    Id = id,
                    ItemId = id,
                    Count = id,
                }
            );
        items.SaveAll();
        var damaged = Damage(damage);
        var bytes = File.ReadAllBytes(damaged);

        _game.Restart();
        var trouble = Assert.IsType<ProfileTrouble>(ProfileTrouble.Current);
        Assert.Equal((kind, true), (trouble.Kind, trouble.CanStartAfresh));
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
        Assert.Equal(bytes, File.ReadAllBytes(damaged));
        Assert.Equal(ProfileTrouble.Scene, Stage.SceneName);

        _game.Restart();
        Assert.Equal(trouble.KeptCopy, ProfileTrouble.Current?.KeptCopy);
        Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(Path.GetDirectoryName(trouble.KeptCopy))!));

        ProfileTrouble.Current!.StartAfresh();
        _game.Restart();
        Assert.Null(ProfileTrouble.Current);
        Assert.Equal(("", 0), (QZSaveParam.UserID, GM.M.Player.PlayerItem.Datas.Count));
        var kept = Directory.GetFiles(Path.GetDirectoryName(trouble.KeptCopy)!).Select(Path.GetFileName);
        Assert.Contains(SQLiteHelper.Define.DB_NAME, kept);
        Assert.Contains("UserId", kept);
        Assert.Equal(bytes, File.ReadAllBytes(trouble.KeptCopy!));
    }

    static string Damage(string damage)
    {
        var database = SQLiteHelper.Define.DatabasePath;
        var bytes = File.ReadAllBytes(database);
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(database, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37))]);
                break;
            case "corrupted":
                bytes[bytes.Length * 3 / 4] ^= 0x55;
                File.WriteAllBytes(database, bytes);
                break;
            case "truncated":
                File.WriteAllBytes(database, bytes[..(bytes.Length * 3 / 4)]);
                break;
            case "empty":
                File.WriteAllBytes(database, []);
                break;
            default:
                var entry = Path.Join(Platform.Phone.Profile.PersistentFolder, "UserId");
                File.WriteAllText(entry, """{"": "bm90IGEgc2VhbGVkIGlk"}""");
                return entry;
        }
        return database;
    }
}

/*
 * Packs a few assets into bytes in memory, opens them as a bundle and checks lookup, reuse, late
 * delivery and the file format. The constructor mounts a new bundle for each test case, and tests
 * that need several bundles open their own through Pack. Assets holds two entries with the same
 * name but different kinds, and one whose name is an unsafe path, so its contents and order matter
 * to several tests.
 */
namespace Brisca.Engine.Tests;

public class BundleTests : EngineTest
{
    static readonly Sprite Coin = new("Coin", new(4, 2, [1, 2, 3]), 2)
    {
        Pivot = new(0.25f, 0),
        Border = new(1, 2, 3, 4),
    };

    static readonly Asset[] Assets =
    [
        Asset.From("Icons/Coin", AssetKind.Sprite, Coin.Write),
        Asset.From("Icons/All", AssetKind.Sheet, new SpriteSheet([Coin, Coin]).Write),
        new("Icons/Coin", AssetKind.Data, [7]),
        new("Icons/../Secret", AssetKind.Data, [9]),
    ];

    public BundleTests() => Resources.Mount(new(new MemoryStream(Pack(Assets))));

    [Fact]
    public void AssetsAreFoundByNameAndTypeWhateverTheCase()
    {
        var coin = Resources.Load<Sprite>("icons/COIN")!;

        Assert.Equal((Coin.Name, Coin.Size, Coin.Pivot, Coin.Border), (coin.Name, coin.Size, coin.Pivot, coin.Border));
        Assert.Equal([7], Resources.Load<byte[]>("Icons/Coin"));
        Assert.Equal(2, Resources.LoadSprites("Icons/All").Count);
        // The coin is still used below, so releasing what is unused must leave it cached.
        Resources.ReleaseUnused();
        Assert.Same(coin, Resources.Load<Sprite>("Icons/Coin"));
    }

    [Fact]
    public void AReopenedBundleGivesWhatIsStillInUseAgainAndLoadsWhatChangedAnew()
    {
        var earlier = new Bundle(new MemoryStream(Pack(Assets)));
        var (coin, sheet) = (earlier.Load<Sprite>("Icons/Coin")!, earlier.Load<SpriteSheet>("Icons/All")!);
        // The earlier bundle is closed before others adopt from it, so adoption has to work on a
        // disposed bundle.
        earlier.Dispose();
        var longer = new SpriteSheet([Coin, Coin, Coin]);
        var reopened = new Bundle(new MemoryStream(Pack(Assets)));
        var changed = new Bundle(
            new MemoryStream(
                Pack([.. Assets[..^3], Asset.From("Icons/All", AssetKind.Sheet, longer.Write), .. Assets[2..]])
            )
        );

        reopened.Adopt(earlier);
        changed.Adopt(earlier);

        Assert.Same(coin, reopened.Load<Sprite>("Icons/Coin"));
        Assert.Same(sheet, reopened.Load<SpriteSheet>("Icons/All"));
        Assert.Equal(3, changed.Load<SpriteSheet>("Icons/All")!.Sprites.Count);
        // The coin's own bytes are the same in the changed bundle, and it must still come back as
        // a new object.
        Assert.NotSame(coin, changed.Load<Sprite>("Icons/Coin"));
    }

    /// <summary>
    /// These fail for different reasons: Gem is absent, All exists but is a sheet, and the leading
    /// slash spoils a name that has data. The last name is in the bundle exactly as written, so a
    /// null there shows that the path is refused and not merely missing.
    /// </summary>
    [Theory]
    [InlineData("Icons/Gem")]
    [InlineData("Icons/All")]
    [InlineData("/Icons/Coin")]
    [InlineData("Icons/../Secret")]
    public void AMissingMistypedOrUnsafePathGivesNone(string path) => Assert.Null(Resources.Load<byte[]>(path));

    [Fact]
    public void ALoadUnderWayArrivesOnALaterFrameEvenAfterAnUnmount()
    {
        Sprite? loaded = null;
        Resources.Later(Resources.Load<Sprite>("Icons/Coin")).Subscribe(sprite => loaded = sprite);
        // The sprite was loaded before the unmount and is only waiting to be delivered. It must
        // not arrive at once, and must arrive whole on the next step.
        Resources.Mount(null);
        Assert.Null(loaded);

        Run();

        Assert.Equal([1, 2, 3], loaded?.Picture.Encoded);
    }

    [Fact]
    public void TheBytesDoNotDependOnOrderAndEveryTruncationIsRefused()
    {
        var bytes = Pack(Assets);

        Assert.Equal(bytes, Pack(Assets.Reverse()));
        // Every length from 0 to one byte short is tried, so the empty stream is covered and a cut
        // at any point must give this one exception type.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => new Bundle(new MemoryStream(bytes[..length])));
    }

    static byte[] Pack(IEnumerable<Asset> assets)
    {
        using var stream = new MemoryStream();
        Bundle.Write(stream, assets);
        return stream.ToArray();
    }
}

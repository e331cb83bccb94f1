/*
 * Checks how SVG drawings become sprites, sprite sheets and the package's bundle, and what is
 * rebuilt when a source changes. A test writes drawings into its own temporary folder with With,
 * then Build runs PictureStep and BuiltInStep over them. The results are read back as loaded
 * assets, decoded pixels, bundle names or reported problems. Open looks at the same folder without
 * running the steps, which is how the tests ask whether the last build is still good.
 */
using System.Numerics;
using Brisca.Content.Pictures;
using Brisca.Engine;
using SkiaSharp;

namespace Brisca.Content.Tests;

public sealed class PictureStepTests : IDisposable
{
    const string Square = """<rect width="10" height="10" fill="#F00"/>""";

    readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void APictureHasTheSizePivotBorderAndPixelsOfItsDrawing()
    {
        // The view reaches from -10 to 10 across and from -40 to 0 down, so the pivot is a quarter
        // of the way along the bottom edge. At 3 pixels to a unit the picture is 60 by 120.
        const string Root = """viewBox="-10 -40 20 40" data-pivot="-5 0" data-border="1 2 3 4" data-density="3" """;
        const string Body = """
            <clipPath id="top"><rect id="shape" x="-10" y="-40" width="10" height="10"/></clipPath>
            <g clip-path="url(#top)"><use href="#shape" x="5" fill="#F00"/></g>
            """;
        _content.With("art/BuiltIn/Icon/Coin.svg", Svg(Body, Root));

        var sprite = Assert.IsType<Sprite>(Build().Load<Sprite>("BuiltIn/Icon/Coin"));

        Assert.Equal(("Coin", new Vector2(20, 40), new Vector2(0.25f, 0)), (sprite.Name, sprite.Size, sprite.Pivot));
        // The border is written left, top, right, bottom.
        Assert.Equal(new SpriteBorder(Left: 1, Bottom: 4, Right: 3, Top: 2), sprite.Border);
        using var pixels = SKBitmap.Decode(sprite.Picture.Encoded);
        Assert.Equal((60, 120), (pixels.Width, pixels.Height));
        // The clip spans -10 to 0 and the moved shape -5 to 5, so they share -5 to 0, which is
        // pixels 15 to 29. Columns 14 and 31 lie just outside it, and row 29 is the last one
        // inside.
        Assert.Equal([0, 255, 0], new[] { 14, 16, 31 }.Select(x => (int)pixels.GetPixel(x, 29).Alpha));
        Assert.Equal(SKColors.Red, pixels.GetPixel(16, 0));
    }

    [Fact]
    public void AFolderIsASheetAndOnlyTheBuiltInRootIsInThePackagesBundle()
    {
        // Side is written before Front, yet the sheet lists them by name. Its 5 units to a tile
        // make a drawing 10 wide 2 tiles wide.
        _content.With("art/Encrypt/Bow.sheet/Side.svg", Svg(Square, """viewBox="0 0 10 10" data-tile="5" """));
        _content.With("art/Encrypt/Bow.sheet/Front.svg", Svg(Square)).With("art/BuiltIn/Gem.svg", Svg(Square));

        var sheet = Assert.IsType<SpriteSheet>(Build().Load<SpriteSheet>("Encrypt/Bow"));

        Assert.Equal([("Front", 10f), ("Side", 2f)], sheet.Sprites.Select(sprite => (sprite.Name, sprite.Size.X)));
        using var package = new Bundle(File.OpenRead($"{_content.Output}/package/BuiltIn.bundle"));
        // Bow is built but stays out of the package, and the name in the bundle is in lower case.
        Assert.Equal(["builtin/gem"], package.Names);
    }

    [Fact]
    public void APictureShowsAnotherAndFollowsItsChanges()
    {
        // Both files use the id "a". The empty one here draws nothing, so the colour shows only if
        // Dot's reference finds the shape in its own file.
        const string Body = """<rect id="a"/><image href="../common/Dot.svg" x="5" y="0" width="5" height="5"/>""";
        _content.With("art/BuiltIn/A.svg", Svg(Body));

        // The second pass changes only the drawing that is shown, not A itself, so an old copy of
        // A would still be red.
        foreach (var color in new[] { "#F00", "#00F" })
        {
            _content.With(
                "art/common/Dot.svg",
                Svg($"<rect id='a' width='10' height='10' fill='{color}'/><use href='#a'/>")
            );
            using var pixels = SKBitmap.Decode(Build().Load<Sprite>("BuiltIn/A")?.Picture.Encoded);
            // Dot fills the right half alone, so the left stays clear.
            Assert.Equal((SKColor.Parse(color), 0), (pixels.GetPixel(15, 5), (int)pixels.GetPixel(5, 5).Alpha));
        }
    }

    [Theory]
    [InlineData("BuiltIn/A", "\n<g>\n", "3: The 'g' start tag")]
    [InlineData("BuiltIn/A", "\n<rect fill='url(#gone)'/>", "2: nothing in this file has the id \"gone\"")]
    [InlineData("BuiltIn/A", "\n\n<rect fill='#12345'/>", "3: \"#12345\" is not a colour")]
    [InlineData("BuiltIn/A", "\n<path d='M0,0 C1,1'/>", "2: the path data is malformed")]
    [InlineData("BuiltIn/A", "\n<image href='B.svg'/>", "2: \"B.svg\" is not the path")]
    [InlineData("BuiltIn/A", "\n<image href='A.svg'/>", "2: \"A.svg\" leads back to itself")]
    [InlineData("Sprite/A", Square, "1: a resource must be in one of the folders")]
    public void AFaultNamesItsFileAndLine(string path, string body, string problem)
    {
        _content.With($"art/{path}.svg", Svg(body));

        Assert.StartsWith($"content/art/{path}.svg:{problem}", Assert.Single(Build().Problems));
        // A build with a fault must not pass for finished, or the next one would be skipped and
        // the fault forgotten.
        Assert.False(_content.Open().IsUpToDate);
    }

    [Fact]
    public void OnlyWhatChangedIsMadeAgainAndTheSameSourcesGiveTheSameBytes()
    {
        _content.With("art/BuiltIn/A.svg", Svg(Square)).With("art/BuiltIn/B.svg", Svg(Square));
        var package = $"{_content.Output}/package/BuiltIn.bundle";
        Build();
        var (bytes, cached) = (File.ReadAllBytes(package), Cached());
        Assert.True(_content.Open().IsUpToDate);

        _content.With("art/BuiltIn/B.svg", Svg(""));
        Assert.False(_content.Open().IsUpToDate);
        Build();
        Assert.NotEqual(bytes, File.ReadAllBytes(package));
        // Two entries remain, so the old one for B is gone, and one matches in both name and time
        // of writing, so A was not made again.
        Assert.Equal((2, 1), (Cached().Length, Cached().Intersect(cached).Count()));

        _content.With("art/BuiltIn/B.svg", Svg(Square));
        Build();
        Assert.Equal(bytes, File.ReadAllBytes(package));

        File.Delete(package);
        // A missing output counts as a change even when the sources are the same.
        Assert.False(_content.Open().IsUpToDate);
    }

    [Fact]
    public void ACommonDrawingThatNoBuiltPictureShowsIsReported()
    {
        // Drawings in the common folder name each other without the folder, hence the Replace in
        // the lines below.
        const string Shows = """<image href="../common/{0}.svg" width="5" height="5"/>""";
        _content.With("art/BuiltIn/A.svg", Svg(string.Format(Shows, "Used")));
        _content.With("art/common/Used.svg", Svg(string.Format(Shows.Replace("../common/", ""), "Nested")));
        _content.With("art/common/Nested.svg", Svg(Square));
        // Lone and Cycle show each other, so each is referred to, yet no built picture leads to
        // either. Nested counts as used because A reaches it through Used.
        _content.With("art/common/Lone.svg", Svg(string.Format(Shows.Replace("../common/", ""), "Cycle")));
        _content.With("art/common/Cycle.svg", Svg(string.Format(Shows.Replace("../common/", ""), "Lone")));
        var build = _content.Open();

        new CommonDrawingCheck().Check(build);

        Assert.Equal(
            ["content/art/common/Cycle.svg", "content/art/common/Lone.svg"],
            build.Problems.Select(problem => problem.Split(':')[0])
        );
    }

    static string Svg(string body, string root = """viewBox="0 0 10 10" """) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" {root}>{body}</svg>""";

    ContentBuild Build() => _content.Build(new PictureStep(), new BuiltInStep());

    (string, DateTime)[] Cached() =>
        [.. Directory.GetFiles($"{_content.Output}/cache").Select(file => (file, File.GetLastWriteTimeUtc(file)))];
}

/*
 * Checks that a character's portraits are composed from its rig and the parts on its sheet. The
 * constructor writes a small rig, its two parts and the shared pictures, and a test may then
 * replace or add a source. Build runs PortraitStep first, for the drawings it makes are sources
 * that PictureStep turns into sprites, and AnimationStep builds the rig itself. The tests read
 * both the text of the drawings made and the assets loaded from them.
 */
using Brisca.Content.Pictures;
using Brisca.Content.Portraits;
using Brisca.Content.Rigs;
using Brisca.Engine;
using SkiaSharp;

namespace Brisca.Content.Tests;

public sealed class PortraitStepTests : IDisposable
{
    const string Sheet = "art/AssetBundle/Sprite/Chara/ch_010.sheet";
    const string Rig = "animation/AssetBundle/Prefab/Ingame/Player/ch_010.rig.json";

    // A head 20 wide that rests on its joint, half a tile up, with a hat on it; the thumbnail leaves the hat off.
    const string Character = """
        { "PlayerActionView": {},
          "portrait": {
            "pose": { "Head": { "rotation": 90 } },
            "thumbnail": { "pose": { "Hat": { "active": false } }, "scale": 2, "colors": ["#102030", "#405060"] } },
          "children": { "Front": { "children": { "Head": { "position": [0, 0.5], "SpriteRenderer": {},
            "children": { "Hat": { "SpriteRenderer": { "SortingOrder": 1 } } } } } } } }
        """;

    readonly ContentFolder _content = new();

    public PortraitStepTests() =>
        _content
            .With(Rig, Character)
            .With($"{Sheet}/Front_Head.svg", Square("#F00", """viewBox="-10 -20 20 20" data-pivot="0 0" """))
            .With($"{Sheet}/Front_Hat.svg", Square("#00F", """viewBox="-5 -25 10 5" data-pivot="0 0" """))
            .With("art/BuiltIn/Sprite/UI/Kit/Backdrop.svg", Square("#000", """viewBox="0 0 10 10" """))
            .With("art/BuiltIn/Sprite/Title/Logo.svg", Square("#FFF", """viewBox="0 0 10 10" """));

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The rectangle is larger than each view used here, so a picture is one flat colour to its
    /// edges. With 128 units to a tile, the head's joint at half a tile is 64 units up.
    /// </summary>
    static string Square(string color, string root) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" {root} data-tile="128"><rect x="-50" y="-50" width="100" height="100" fill="{color}"/></svg>""";

    ContentBuild Build() => _content.Build(new PortraitStep(), new PictureStep(), new AnimationStep());

    [Fact]
    public void TheCharactersOwnPartsArePosedByItsRigAndFramedTight()
    {
        var build = Build();
        Assert.Empty(build.Problems);

        // Turned a quarter to the left on its joint, 64 units up: the head lies from -20 to 0 across, -74 to -54 down.
        var cast = Assert.IsType<Source>(build.Find("art/common/Cast/ch_010.svg")).Text;
        // The hat, turned with the head, reaches on to -25 across, so both span -25 to 0 and -74
        // to -54. A margin of 4 on each side gives -29, -78 and a size of 25 + 8 by 20 + 8.
        Assert.Contains("""viewBox="-29 -78 33 28" """.Trim(), cast);
        Assert.Contains("../../AssetBundle/Sprite/Chara/ch_010.sheet/Front_Head.svg", cast);
        Assert.Contains("Front_Hat.svg", cast);

        var thumbnail = Assert.IsType<Source>(build.Find("art/AssetBundle/Sprite/CharaThumb/ch_010.svg")).Text;
        // The thumbnail's own pose switches the hat off, while the portrait above keeps it.
        Assert.DoesNotContain("Front_Hat.svg", thumbnail);
        Assert.Contains("#405060", thumbnail);
        // The head's middle is at -10, -64 from the figure's foot; doubled, that is -20, -128. The
        // picture has 3 pixels to a unit.
        using var pixels = SKBitmap.Decode(build.Load<Sprite>("AssetBundle/Sprite/CharaThumb/ch_010")?.Picture.Encoded);
        // The figure stands on 128, 280 at twice its size, so the head's middle is at 108, 152.
        Assert.Equal(SKColors.Red, pixels.GetPixel(108 * 3, 152 * 3));

        var share = Assert.IsType<Source>(build.Find("art/AssetBundle/Textures/Share/share_10.svg")).Text;
        Assert.Contains("../../../common/Cast/ch_010.svg", share);
        Assert.NotNull(build.Load<Sprite>("AssetBundle/Textures/Share/share_10"));
        Assert.NotNull(build.Load<Template>("AssetBundle/Prefab/Ingame/Player/ch_010"));
    }

    [Theory]
    [InlineData("art/AssetBundle/Textures/Share/share_10.svg")]
    [InlineData("art/common/Cast/ch_010.svg")]
    public void APortraitDrawnByHandIsRefused(string path)
    {
        // The drawing sits exactly where the step would put its own. It is refused rather than
        // overwritten, and the message names the rig to change instead.
        _content.With(path, Square("#0F0", """viewBox="0 0 10 10" """));

        Assert.Contains(
            Build().Problems,
            found => found.StartsWith($"content/{path}:1: this is built from content/{Rig}")
        );
    }

    [Fact]
    public void AFaultInAPortraitIsTheRigs()
    {
        // The rig has no part called Hut. The problem must point to the rig, which a person can
        // edit, and not to a drawing made from it.
        _content.With(Rig, Character.Replace("\"Hat\": { \"active\": false }", "\"Hut\": { \"active\": false }"));

        Assert.Contains(
            Build().Problems,
            problem => problem.StartsWith($"content/{Rig}:") && problem.Contains("\"Hut\"")
        );
    }
}

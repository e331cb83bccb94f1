/*
 * Checks how rig and clip JSON is built, by writing small sources into a temporary content folder,
 * running the build steps on them, and looking at either the loaded template or the reported
 * problems. xUnit makes a new instance of the class for each test case, so each has its own
 * folder, which Dispose deletes afterwards.
 */
using System.Numerics;
using Brisca.Content.Pictures;
using Brisca.Content.Rigs;
using Brisca.Engine;

namespace Brisca.Content.Tests;

public sealed class AnimationStepTests : IDisposable
{
    readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ARigIsItsIncludesUnderItsOwnMembersWithTheSpritesOfItsSheet()
    {
        // "Idle" is only another name for "Wait", so its length of 2 has to come through that
        // reference.
        const string Skeleton = """
            { "StateAnimator": { "Clips": { "entry": "Idle", "clips": { "Wait": { "length": 2 }, "Idle": "Wait" } } },
              "children": { "Arm": { "position": [1, 2], "rotation": 30, "SpriteRenderer": { "SortingOrder": 3 } } } }
            """;
        // Repeats some of the skeleton's members to show the merge: position is replaced, while
        // rotation and SortingOrder are left to the include. The comment inside the JSON must be
        // accepted too.
        const string Doll = """
            { "include": "Skeleton", // with a longer arm
              "StateAnimator": { "Clips": { "prefix": "Left_" } },
              "children": { "Arm": { "position": [4, 5], "SpriteRenderer": { "Sprite": "Hand" } } } }
            """;
        _content.With("animation/shared/Skeleton.json", Skeleton).With("animation/Encrypt/Doll.rig.json", Doll);
        // The sheet shares the rig's folder and name, which is how "Hand" can be named without a
        // path.
        _content.With("art/Encrypt/Doll.sheet/Hand.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1 1'/>");

        var build = _content.Build(new AnimationStep(), new PictureStep());

        // Comes first so that a failed build shows its problems rather than a failed load.
        Assert.Empty(build.Problems);
        var doll = Assert.IsType<Template>(build.Load<Template>("encrypt/doll")).Build();
        var arm = Assert.Single(doll.Children);
        var renderer = arm.Require<SpriteRenderer>();
        Assert.Equal(("Doll", new Vector2(4, 5), 30), (doll.Name, arm.LocalPosition, arm.Rotation));
        Assert.Equal(("Hand", 3), (renderer.Sprite?.Name, renderer.SortingOrder));
        var clips = Assert.IsType<ClipSet>(doll.Require<StateAnimator>().Clips);
        // The prefix applies to the entry as well as to the clip names: "Idle" becomes
        // "Left_Idle", still 2 long.
        Assert.Equal(("Left_Idle", 2), (clips.Entry, clips.Clips["Left_Idle"].Length));
    }

    [Theory]
    [InlineData("clip", "{\n'length': 1\n'loop': true }", "3: '\"' is invalid after a value")]
    [InlineData("clip", "{\n'length': 1, 'loops': true }", "2: \"loops\" is not one of")]
    [InlineData("clip", "{'length': 1, 'tracks': {'A': {'alpha': [[0, 1],\n[2, 0]]}}}", "2: keyframe times must")]
    [InlineData("clip", "{'length': 1, 'tracks': {'A': {\n'sprite': [[0, 'X']]}}}", "2: the sheet of this resource")]
    [InlineData("clips", "{'clips': {\n'A': 'B'}}", "2: there is no clip \"B\"")]
    [InlineData("rig", "{\n\n'Wheel': {}}", "3: \"Wheel\" is not a component")]
    [InlineData("rig", "{'SpriteRenderer': {\n'FlipX': 1}}", "2: this must be true or false")]
    [InlineData("rig", "{\n'include': 'Gone'}", "2: there is no content/animation/shared/Gone.json")]
    public void AFaultNamesItsFileAndLine(string kind, string json, string problem)
    {
        // The cases use single quotes for legibility, and these become the double quotes that JSON
        // needs.
        _content.With($"animation/BuiltIn/A.{kind}.json", json.Replace('\'', '"'));

        var problems = _content.Build(new AnimationStep()).Problems;

        // Expected texts may stop early, since only the start is compared, but one fault must give
        // exactly one problem.
        Assert.StartsWith($"content/animation/BuiltIn/A.{kind}.json:{problem}", Assert.Single(problems));
    }

    [Fact]
    public void AnIncludeOfItselfIsReportedInTheSharedFile()
    {
        // The rig only leads to the loop, so the single problem must name the shared file and not
        // the rig.
        _content.With("animation/shared/Loop.json", """{ "include": "Loop" }""");
        _content.With("animation/BuiltIn/A.rig.json", """{ "include": "Loop" }""");

        Assert.Equal(
            ["content/animation/shared/Loop.json:1: \"Loop\" includes itself"],
            _content.Build(new AnimationStep()).Problems
        );
    }
}

/*
 * Checks the life of scene objects: creation from templates, activation, destruction, scene loads,
 * reparenting and lookup by path or name. Probe and Wired components write their hooks into the
 * static Trace, and most of the lifecycle checks compare that list with an exact order. Trace is
 * static because the static layout methods at the end write to it as well, so the constructor
 * clears it before each test case.
 */
namespace Brisca.Engine.Tests;

public class SceneObjectTests : EngineTest
{
    static readonly List<string> Trace = [];

    public SceneObjectTests() => Trace.Clear();

    [Fact]
    public void InstantiatingSetsFieldsThenCreatesAndAHookCanFindWhatIsNotCreatedYet()
    {
        // The path differs in case from the one in the attribute and must still be found. The
        // object takes its name from the last part of the attribute's path, and a clone keeps that
        // name unchanged.
        var instance = Resources.Load<Template>("tests/WIRED")!.Instantiate();

        Assert.Equal(["Wired saw Child, uncreated", "child create"], Trace);
        Assert.Equal("Wired", instance.Clone().Name);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedButWaitsForItsFirstFrame()
    {
        var parent = new SceneObject { IsActive = false }.With(new SceneObject().With(new Probe(Trace)));
        Stage.Add(parent);
        Run();
        // The probe is inactive while the loop pauses, so no "pause" is traced. It is active again
        // before the loop resumes, so "resume" comes even ahead of its first frame.
        Loop.SetPaused(true);
        Assert.Equal(["create"], Trace);
        Assert.Null(Stage.Find<Probe>());

        parent.SetActive(true);
        Loop.SetPaused(false);
        Run();

        Assert.Equal(["create", "resume", "first", "update", "late"], Trace);
    }

    [Fact]
    public void DestructionComesOnceAtTheEndOfTheStepAndEndsSubscriptions()
    {
        var parent = Stage.Add(new("Parent"));
        var probe = Stage.Add(new("Child"), parent).Add(new Probe(Trace));
        var subject = new Subject<string>();
        subject.Subscribe(Trace.Add).AddTo(probe);

        parent.Destroy();
        // A second Destroy before the step ends must not bring a second "destroy". Until then the
        // probe is still live: it hears "before" and runs a whole frame.
        parent.Destroy();
        subject.OnNext("before");
        Run(2);
        subject.OnNext("after");

        Assert.Equal(["create", "before", "first", "update", "late", "destroy"], Trace);
        Assert.False(probe.IsAlive());
        // The object behind a destroyed component can still be read.
        Assert.Equal("Child", probe.Object.Name);
        Assert.Empty(Stage.Roots);
    }

    [Fact]
    public void ALoadDestroysTheOldSceneFirstAndSparesWhatIsKept()
    {
        var old = Probe.OnStage(Trace, "old");
        var kept = Stage.Add(new SceneObject("Kept").With(new SceneObject("Child")), old.Object);
        // Kept sits under the old object, so it has to leave that parent to survive the load.
        // Afterwards it is a root of its own and its child is still alive.
        kept.KeepAcrossScenes();

        Stage.Load("Next");
        Run();

        // Only the last two entries matter here; the old probe's earlier hooks come before them.
        Assert.Equal(["old destroy", "new create"], Trace[^2..]);
        Assert.Equal(["Kept", "Next"], Stage.Roots.Select(root => root.Name));
        Assert.True(kept.Find("Child").IsAlive());
    }

    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 6, 2)]
    public void ReparentingKeepsTheWorldOrTheLocalPlacement(bool keepWorld, float x, float y)
    {
        var parent = Stage.Add(
            new()
            {
                LocalPosition = new(10, 0),
                Rotation = 90,
                Scale = new(2),
            }
        );
        var item = Stage.Add(new() { LocalPosition = new(1, 2) });

        // With the local placement kept, (1, 2) is doubled to (2, 4), turned by 90 degrees to (-4,
        // 2) and moved by 10 to (6, 2). With the world placement kept it stays at (1, 2) with a
        // world scale of 1.
        item.SetParent(parent, keepWorld);

        Assert.True(Vector2.Distance(new(x, y), item.Position) < 1e-4f, $"{item.Position}");
        Assert.Equal(keepWorld ? 1 : 2, item.WorldScale.X);
    }

    // Rig/Body/Hand/Ring and an inactive Rig/Body/Gem, then a shallower Rig/Tail/Ring and an active Rig/Tail/Gem.
    [Theory]
    [InlineData("", "Rig")]
    [InlineData("Rig", "Rig")]
    [InlineData("Body/Hand", "Rig/Body/Hand")]
    [InlineData("Ring", "Rig/Body/Hand/Ring")]
    [InlineData("Gem", "Rig/Body/Gem")]
    [InlineData("Hand/Ring", null)]
    [InlineData("Tail/Ring", "Rig/Tail/Ring")]
    [InlineData("Horn", null)]
    public void AClipTargetIsAPathOrElseTheFirstOfThatNameParentsFirst(string target, string? found)
    {
        var rig = new SceneObject("Rig").With(
            new SceneObject("Body").With(
                new SceneObject("Hand").With(new SceneObject("Ring")),
                new SceneObject("Gem") { IsActive = false }
            ),
            new SceneObject("Tail").With(new SceneObject("Ring"), new SceneObject("Gem"))
        );

        // The name search goes down one branch before the next, so the deeper Ring under Body
        // beats the one under Tail, and an inactive Gem counts. A path starts at a child of the
        // rig, which is why "Hand/Ring" finds nothing.
        Assert.Equal(found, Clip.FindTarget(rig, target)?.ToString());
    }

    [Template("Tests/Wired")]
    static SceneObject WiredLayout(Wired wired) =>
        new SceneObject().With(wired.Child = new SceneObject("Child").With(new Probe(Trace, "child")));

    [SceneTemplate("Next")]
    static SceneObject NextScene() => new SceneObject().With(new Probe(Trace, "new"));

    sealed class Wired : Component
    {
        public SceneObject Child = null!;

        /// <summary>
        /// A probe that was not found would also read "created", so "uncreated" proves both that
        /// the search reached the child and that its own hook had not run yet.
        /// </summary>
        protected override void OnCreate() =>
            Trace.Add(
                $"{Object.Name} saw {Child.Name}, {(Stage.Find<Probe>() is { IsCreated: false } ? "uncreated" : "created")}"
            );
    }
}

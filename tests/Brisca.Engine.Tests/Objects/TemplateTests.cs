/*
 * Checks how templates turn static layout methods into scene objects. A layout method names the
 * components it needs as parameters; the template makes them, calls the method and puts them on
 * the root it returns. The first test counts compiled methods around a second Build, and the other
 * looks at the built objects. The private classes and layouts at the end are the material for
 * both.
 */
using System.Runtime;

namespace Brisca.Engine.Tests;

public sealed class TemplateTests : EngineTest
{
    public static TheoryData<string> Layouts => ["Tests/Bare", "Tests/Panel"];

    /// <summary>A scene's first frames build many templates for the second time, and must not compile then.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void ATemplateBuiltAgainCompilesNothing(string path)
    {
        var template = Resources.Load<Template>(path)!;
        // The first Build pays for compilation, so the count must be taken after it.
        template.Build();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        template.Build();
        // The count is read as an argument, before Assert.Equal is entered, so compiling the
        // assertion itself does not show up. Counting the current thread alone keeps out tests
        // that run in parallel.
        Assert.Equal(compiled, JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    [Fact]
    public void EachComponentOfALayoutIsMadeForItAndPutOnTheRootInTurn()
    {
        var panel = Resources.Load<Template>("Tests/Labelled")!.Build();
        var pair = Resources.Load<Template>("Tests/Pair")!.Build();

        Assert.Same(panel.Require<Panel>().Label, panel.Find("Label"));
        // The components stand in the order of the layout's parameters. Panel has a private
        // constructor and Counter a public one, so the pair covers both ways of making them.
        Assert.Equal(
            [typeof(Panel), typeof(Counter)],
            pair.Components.Take(2).Select(component => component.GetType())
        );
        Assert.Same(pair.Require<Panel>().Label, pair.Find("Label"));
    }

    [Template("Tests/Bare")]
    static SceneObject Bare() => new SceneObject().With(new SceneObject("Child"));

    // Each case of the first test builds a layout that nothing else builds.
    [Template("Tests/Panel")]
    static SceneObject PanelLayout(Panel panel) => Labelled(panel);

    [Template("Tests/Labelled")]
    static SceneObject LabelledLayout(Panel panel) => Labelled(panel);

    /// <summary>
    /// Setting the field while building the tree is what lets a test compare the component's own
    /// reference with the child found by name.
    /// </summary>
    static SceneObject Labelled(Panel panel) => new SceneObject().With(panel.Label = new SceneObject("Label"));

    [Template("Tests/Pair")]
    static SceneObject PairLayout(Panel panel, Counter counter) =>
        new SceneObject().With(panel.Label = new SceneObject("Label"), new SceneObject("Count"));

    sealed class Panel : Component
    {
        // Made by the layout's caller, and by nobody else.
        Panel() { }

        public SceneObject Label = null!;
    }

    sealed class Counter : Component;
}
